using VelmoPlayset.Core;

namespace VelmoPlayset.Walking;

/// <summary>Squashes and stretches a body, by moving the rest offset of its spring.</summary>
internal sealed class StretchCycle : Cycle
{
    [Stored] internal StretchSpring? m_Spring;
    [Stored] internal float m_Amplitude;
    [Stored] internal float m_Offset;

    protected override void Pose() => m_Spring.OrNull()?.RestOffset = m_Offset + Blend * m_Amplitude * Sine(Phase);
}
