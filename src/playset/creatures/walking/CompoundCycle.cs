using VelmoUtils;

namespace VelmoPlayset.Walking;

/// <summary>
/// Advances and blends the cycles on its direct children together. Each keeps its own phase, so legs stay as far
/// apart as they started.
/// </summary>
internal sealed class CompoundCycle : Cycle
{
    /// <summary>Content must store the same value as for the phase, or the children jump at the first step.</summary>
    [Stored] internal float m_PreviousPhase;

    private Dictionary<ICycle, CycleSpeedScale?>? m_Cycles;

    public override float Phase
    {
        set
        {
            float step = MathUtil.WrappedPeriodic(value - m_PreviousPhase, period: 1f);
            foreach (ICycle cycle in Cycles.Keys)
                cycle.Phase += step * GetSpeedScale(cycle);
            m_PreviousPhase = m_Phase = Maths.Wrap(value, 1f);
        }
    }

    /// <summary>Gathered once.</summary>
    public Dictionary<ICycle, CycleSpeedScale?> Cycles => m_Cycles ??= GatherCycles();

    public float GetSpeedScale(ICycle cycle) => Cycles.GetValueOrDefault(cycle).OrNull()?.SpeedScale ?? 1f;

    protected override void ApplyBlend()
    {
        foreach (ICycle cycle in Cycles.Keys)
            (cycle as IBlend)?.Blend = Blend;
    }

    private Dictionary<ICycle, CycleSpeedScale?> GatherCycles()
    {
        Dictionary<ICycle, CycleSpeedScale?> cycles = [];
        foreach (Transform child in Transform.Children)
        {
            foreach (ICycle cycle in child.GetAll<ICycle>())
                cycles.Add(cycle, child.Get<CycleSpeedScale>());
        }

        return cycles;
    }
}
