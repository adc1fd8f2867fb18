/*
 * Pushes a transform upwards in each frame against a drag that grows with its speed, so that the
 * rise levels off instead of speeding up for ever.
 */
namespace Kennix.Activities;

/// <summary>Lets a transform rise like a bubble.</summary>
internal sealed class MoverFloat : Behaviour
{
    [Stored] internal Transform? m_MoveTransform;
    [Stored] internal float m_FloatAcceleration = 3f;
    [Stored] internal float m_Damper = 0.1f;

    public Transform MoveTransform => m_MoveTransform.OrNull() ?? Transform;

    public float FloatAcceleration => m_FloatAcceleration;

    public float Damper { get => m_Damper; set => m_Damper = value; }

    public Vector3 Velocity { get; set; }

    protected override void OnFrame()
    {
        float step = Clock.FrameDuration;
        // Drag and lift balance at acceleration divided by damper, with the defaults 3 / 0.1 = 30
        // units a second. Sideways velocity only dies away.
        Velocity -= Velocity * m_Damper * step;
        Velocity += Vector3.UnitY * m_FloatAcceleration * step;
        MoveTransform.Position += Velocity * step;
    }
}
