using VelmoPlayset.Core;
using VelmoUtils;

namespace VelmoPlayset.Walking;

/// <summary>Rocks a spring's rest angle about the angle that this object has in the world.</summary>
internal sealed class RotationCycle : Cycle
{
    [Stored] internal RotationSpring? m_Spring;
    [Stored] internal float m_PhaseOffset;

    /// <summary>In degrees.</summary>
    [Stored] internal float m_Amplitude;

    protected override void Pose() => m_Spring.OrNull()?.RestAngle =
        MathUtil.WrappedAngle(Transform.Angle + m_Amplitude * BlendedSine(m_PhaseOffset));
}
