using VelmoPlayset.Core;

namespace VelmoPlayset.Panning;

/// <summary>Slows the pan.</summary>
internal sealed class PanDamper : Behaviour
{
    [Stored] internal float m_Damping;

    /// <summary>The share of the speed that is lost at each tick.</summary>
    public float Damping => Maths.Clamp01(m_Damping);

    public void ApplyDamping(Moveable moveable) => moveable.Velocity *= 1f - Damping;
}
