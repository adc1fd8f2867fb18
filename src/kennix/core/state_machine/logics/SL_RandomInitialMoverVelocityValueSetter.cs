/*
 * Entering turns the state's own object to a random angle about Z, then launches the mover along
 * that object's up direction at a random speed. The rotation has to be set first, because the
 * direction is read from it.
 */
namespace Kennix.Activities;

/// <summary>Launches a mover roughly upwards on entering. The state's object stays turned that way.</summary>
internal sealed class SL_RandomInitialMoverVelocityValueSetter : StateLogic
{
    [Stored] internal MoverVelocity m_MoverVelocity = null!;
    [Stored] internal float m_RandomInitialSpeedMin = 5f;
    [Stored] internal float m_RandomInitialSpeedMax = 20f;
    [Stored] internal float m_RandomRotationZMin = -25f;
    [Stored] internal float m_RandomRotationZMax = 25f;

    public MoverVelocity MoverVelocity => m_MoverVelocity;

    public float RandomInitialSpeedMin => m_RandomInitialSpeedMin;

    public float RandomInitialSpeedMax => m_RandomInitialSpeedMax;

    public float RandomRotationZMin => m_RandomRotationZMin;

    public float RandomRotationZMax => m_RandomRotationZMax;

    public override void OnEnterState()
    {
        Transform.Rotation = Quaternion.AboutZ(Chance.Range(m_RandomRotationZMin, m_RandomRotationZMax));
        // Up is a direction of length one, so the drawn speed becomes the length of the velocity.
        m_MoverVelocity.Velocity = Transform.Up * Chance.Range(m_RandomInitialSpeedMin, m_RandomInitialSpeedMax);
    }
}
