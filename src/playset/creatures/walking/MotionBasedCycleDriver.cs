using VelmoPlayset.Core;
using VelmoPlayset.Rigs;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Walking;

/// <summary>Turns a cycle by the distance that a creature travels sideways.</summary>
internal sealed class MotionBasedCycleDriver : PartDriverBase
{
    [Stored] internal Moveable? m_MotionSource;
    [Stored, Implements(typeof(Component), typeof(ICycle))] internal Component? m_Cycle;
    [Stored] internal float m_DistancePerCycle = 1f;

    public override void UpdateDriver()
    {
        if (m_DistancePerCycle is 0f or float.NaN || !m_MotionSource.IsAlive() || m_Cycle.OrNull() is not ICycle cycle)
            return;

        // Backwards, so that the foot that is on the ground goes against the motion.
        cycle.Phase -= m_MotionSource.LocalVelocity.X / m_DistancePerCycle;
    }
}
