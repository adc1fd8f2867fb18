using VelmoPlayset.Looking;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>
/// Tells the rig to look away once the target of the look behaviour beside it has been dull for a while.
/// </summary>
internal sealed class LookTargetDefocuser : LookTargetWatcher
{
    /// <summary>The seconds for which a target that is inactive or out of view is still looked at.</summary>
    [Stored] internal float m_AttentionSpan;

    public ILookBehaviour? LookBehaviour => field = field.OrNull() ?? Get<ILookBehaviour>();

    public ILookTarget? LookTarget => LookBehaviour?.Target;

    /// <summary>How much of the span has been used up.</summary>
    public float AttentionTime { get; set; }

    public float LastCheckTime { get => LastGlanceTime; set => LastGlanceTime = value; }

    public float TimeSinceCheck => TimeSinceGlance;

    public override void Activate()
    {
        ResetAttentionTime();
        base.Activate();
    }

    public void CheckAttention()
    {
        if (LookTarget is not { } target || AttentionTime > m_AttentionSpan)
            RigBehaviourMessage.Dispatch(this, new LookTargetDefocusMessage());
        else if (IsTargetActive(target))
            ResetAttentionTime();
        else
            UpdateAttentionTime();
    }

    public bool IsTargetActive(ILookTarget? target) => target.IsAlive() && target.IsActive && IsTargetInView(target);

    public bool IsTargetInView(ILookTarget target) => MathF.Abs(target.Position.X - Viewpoint.X) < m_ViewExtent;

    public void ResetAttentionTime() => AttentionTime = 0f;

    public void UpdateAttentionTime() => AttentionTime += m_Interval;

    public void UpdateLastCheckTime() => RestartInterval();

    public void RandomizeCheckPhase() => RandomizePhase();

    protected override void Glance() => CheckAttention();
}
