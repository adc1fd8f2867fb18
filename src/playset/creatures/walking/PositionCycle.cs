using VelmoPlayset.Core;

namespace VelmoPlayset.Walking;

/// <summary>Bobs a moveable in this object's frame, through its velocity, so that its riders feel it.</summary>
internal sealed class PositionCycle : Cycle
{
    [Stored] internal Moveable? m_Moveable;
    [Stored] internal float m_PhaseOffset;
    [Stored] internal float m_Amplitude;

    protected override void Pose()
    {
        if (!m_Moveable.IsAlive())
            return;

        Vector3 local = Transform.InverseTransformPoint(m_Moveable.Position.WithZ(0f));
        Vector3 target = Transform.TransformPoint(local with { Y = m_Amplitude * BlendedSine(m_PhaseOffset) });
        m_Moveable.Velocity = target.XY - m_Moveable.Position;
        m_Moveable.ApplyVelocity();
    }
}
