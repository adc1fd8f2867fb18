/*
 * While enabled, listens to the Grabbable above it, adding the Moveable above it to the
 * PanTargetTracker on a grab and removing it on release, so that the tracker weighs it in between.
 */
using VelmoPlayset.Core;
using VelmoTouch;

namespace VelmoPlayset.Panning;

/// <summary>Has the view follow its piece while that is held.</summary>
internal sealed class GrabbedPanTarget : Behaviour
{
    [Stored] internal Grabbable? m_Grabbable;
    [Stored] internal Moveable? m_Moveable;

    public Grabbable? Grabbable => m_Grabbable ??= FindAbove<Grabbable>();

    public Moveable? Moveable => m_Moveable ??= FindAbove<Moveable>();

    public PanTargetTracker? Tracker => field ??= FindAbove<PanTargetTracker>();

    protected override void OnEnable()
    {
        Grabbable?.OnGrab += OnGrab;
        Grabbable?.OnRelease += OnRelease;
    }

    protected override void OnDisable()
    {
        Grabbable?.OnGrab -= OnGrab;
        Grabbable?.OnRelease -= OnRelease;
    }

    /// <summary>
    /// Add skips a null or already followed moveable, so neither is checked here.
    /// </summary>
    private void OnGrab(Grabbable grabbable, Touch touch) => Tracker?.Add(Moveable, Vector2.Zero);

    private void OnRelease(Grabbable grabbable, Touch touch) => Tracker?.Remove(Moveable);
}
