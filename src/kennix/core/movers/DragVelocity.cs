using VelmoTouch;

namespace Kennix.Activities;

/// <summary>For components that want to know when the <see cref="DragVelocity"/> on their object is held.</summary>
internal interface IDragVelocity
{
    void DragStart(DragVelocity drag);

    void DragEnd(DragVelocity drag);
}

/// <summary>
/// Lets a finger steer a spring mover, so that the thing lags behind and can be thrown. It takes hold even while its
/// state is inactive, and so already has the finger that makes that state current.
/// </summary>
internal sealed class DragVelocity : DragBehaviour, ITouchController
{
    [Stored] internal MoverVelocity m_Mover = null!;
    [Stored] internal MoverBound? m_Bounds;

    /// <summary>Off to centre the thing on the finger.</summary>
    [Stored] internal bool m_UseOffset = true;

    public MoverVelocity Mover => m_Mover;

    public MoverBound? Bounds => m_Bounds;

    public bool UseOffset => m_UseOffset;

    public List<IDragVelocity> Listeners => field ??= [.. GetAll<IDragVelocity>()];

    /// <summary>From the finger to the thing, as it was grabbed.</summary>
    public Vector3 TouchOffset { get; set; }

    /// <summary>Where the finger wants the thing, before locks and bounds.</summary>
    public Vector3 TouchGoToPosition { get; set; }

    public Vector3 OriginalTouchPosition { get; set; }

    /// <summary>Only remembered, like <see cref="CheckBoundsOffset"/>.</summary>
    public Vector3 Offset { get; set; }

    public Vector3 CheckBoundsOffset { get; set; }

    public void OnTouchExit(TouchArea touchArea, Touch touch) => EndDrag(touch);

    public void OnTouchUp(TouchArea touchArea, Touch touch) => EndDrag(touch);

    public void OnTouchCancelled(TouchArea touchArea, Touch touch) => EndDrag(touch);

    /// <summary>Only the holding finger can end the drag. The mover keeps its goal and its velocity.</summary>
    public void EndDrag(Touch? touch)
    {
        if (Touch is null || touch != Touch)
            return;

        Touch = null;
        foreach (IDragVelocity listener in Listeners)
            listener.DragEnd(this);
    }

    protected override void Grab()
    {
        TouchOffset = m_UseOffset ? OffsetFromFinger(m_Mover.MoveTransform) : Vector3.Zero;
        foreach (IDragVelocity listener in Listeners)
            listener.DragStart(this);

        // One offset beyond the thing, until the next update.
        OriginalTouchPosition = TouchGoToPosition = m_Mover.MoveTransform.Position + TouchOffset;
        m_Mover.GoToPosition = WithLockedAxes(TouchGoToPosition, m_Mover.Transform);
        m_Mover.Velocity = Vector3.Zero;
    }

    protected override void OnEnable() => FollowFinger();

    protected override void OnFrame() => FollowFinger();

    protected override void OnDisable() => EndDrag(Touch);

    private void FollowFinger()
    {
        if (Touch is null)
            return;

        TouchGoToPosition = Finger + TouchOffset;
        Vector3 goal = WithLockedAxes(TouchGoToPosition, m_Mover.Transform);
        m_Mover.GoToPosition = m_Bounds.IsAlive() ? m_Bounds.GetUpdatedPositionRelativeToBounds(goal) : goal;
    }
}
