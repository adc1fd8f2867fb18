/*
 * Swings a rotatable by one step per ApplyPendulum call: damping takes its share of the old
 * velocity, gravity is added undamped, and ApplyVelocity turns the arm by the sum. No step length
 * comes in, so the pace follows how often it is called.
 */
namespace VelmoPlayset.Core;

/// <summary>Swings a rotatable under gravity.</summary>
internal sealed class Pendulum : Behaviour
{
    [Stored] internal Rotatable? m_Rotatable;
    [Stored] internal float m_Gravity;
    [Stored] internal float m_Damping;

    public Rotatable? Rotatable => m_Rotatable = m_Rotatable.OrNull() ?? FindAbove<Rotatable>();

    public Vector2 Gravity => new(0f, -m_Gravity);

    public static void ApplyDamping(Rotatable? rotatable, float damping) =>
        RotationSpring.ApplyDamping(rotatable, damping);

    /// <summary>
    /// The LinearVelocity setter drops the pull along the arm, so gravity adds nothing to an arm
    /// hanging straight down.
    /// </summary>
    public static void ApplyGravity(Rotatable? rotatable, Vector2 gravity) =>
        rotatable.OrNull()?.LinearVelocity += gravity;

    /// <summary>Of the motion, and of the end point's height above its lowest place.</summary>
    public static float CalculateEnergy(Vector2 gravity, Vector2 endPoint, Vector2 linearVelocity) =>
        linearVelocity.LengthSquared() / 2f + gravity.Length() * (endPoint.Length() + endPoint.Y);

    public void ApplyPendulum()
    {
        ApplyDamping(Rotatable, m_Damping);
        ApplyGravity(Rotatable, Gravity);
        Rotatable?.ApplyVelocity();
    }
}
