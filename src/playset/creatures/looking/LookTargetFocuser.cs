/*
 * Scans the LookTargetMap whenever the base class calls Glance, and dispatches a
 * LookTargetFocusMessage with the nearest target left after the exclusion. A scan remembers
 * nothing of the last one, so a target is announced again for as long as it stays nearest.
 */
using VelmoPlayset.Looking;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Keeps an eye out for look targets, and tells the rig of the nearest.</summary>
internal sealed class LookTargetFocuser : LookTargetWatcher
{
    /// <summary>Never chosen: the creature's own, as a rule.</summary>
    [Stored, Implements(typeof(Component), typeof(ILookTarget))] internal Component? m_ExcludeTarget;

    public ILookTarget? ExcludeTarget => m_ExcludeTarget.OrNull() as ILookTarget;

    public LookTargetMap? Map => field = field.OrNull() ?? FindAbove<LookTargetMap>();

    public Vector2 ViewExtent => new(m_ViewExtent, 0f);

    public float LastScanTime { get => LastGlanceTime; set => LastGlanceTime = value; }

    public float TimeSinceScan => TimeSinceGlance;

    public void UpdateLastScanTime() => RestartInterval();

    public void RandomizeScanPhase() => RandomizePhase();

    public void Scan()
    {
        using var targets = new Scratch<ILookTarget>();
        Map?.GetTargets(Viewpoint - ViewExtent, Viewpoint + ViewExtent, targets.List);
        if (ExcludeTarget is { } excluded)
            targets.List.Remove(excluded);

        // With nothing in range no message goes out; giving up a target is left to
        // LookTargetDefocuser.
        if (GetClosestTarget(targets.List) is { } closest)
            RigBehaviourMessage.Dispatch(this, new LookTargetFocusMessage(closest));
    }

    /// <summary>
    /// Squared distances keep the order without a root: from (0, 0), a target at (1, 2) with 5
    /// beats one at (3, 0) with 9. A tie keeps the earlier entry, and an empty list gives null.
    /// </summary>
    public ILookTarget? GetClosestTarget(List<ILookTarget> targets)
    {
        (ILookTarget? closest, float least) = (null, float.PositiveInfinity);
        foreach (ILookTarget target in targets)
        {
            float distance = Vector2.DistanceSquared(target.Position, Viewpoint);
            if (distance < least)
                (closest, least) = (target, distance);
        }

        return closest;
    }

    protected override void Glance() => Scan();
}
