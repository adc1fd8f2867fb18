/*
 * A touch is grabbed tentatively as it begins, and its sideways travel is summed in
 * DistanceDragged while it stays unbound. Once the sum passes m_DragOverAllowance, Claim stores
 * the touch and answers true to the dispatcher. Until then OnFrame watches for the touch being
 * bound elsewhere and releases it. PanDragger reads IsGrabbed and DistanceDragged, so the pan can
 * follow the finger before the claim.
 */
using VelmoPlayset.Core;
using VelmoTouch;

namespace VelmoPlayset.Panning;

/// <summary>
/// Grabs the pan with any touch that nobody has taken, but claims the touch only once it has gone far enough
/// sideways. Until then anybody else may still take it, and the pan lets go.
/// </summary>
internal sealed class PanGrabber : Behaviour, IGrabbable, ISingleTouchObserver, IUnboundSingleTouchObserver
{
    [Stored] internal Camera? m_Camera;
    [Stored] internal Grabbable? m_Grabbable;
    [Stored] internal bool m_IsGrabEnabled;
    [Stored] internal float m_DragOverAllowance;
    [Stored] internal int m_Priority;

    /// <summary>Sideways, in scene units, since the grab.</summary>
    public float DistanceDragged { get; set; }

    /// <summary>The touch that has been claimed.</summary>
    public Touch? Touch { get; set; }

    public Camera? Camera => m_Camera = m_Camera.OrNull() ?? FindBelow<Camera>();

    public Grabbable? Grabbable => m_Grabbable ??= Get<Grabbable>();

    public bool IsGrabEnabled { get => m_IsGrabEnabled; set => m_IsGrabEnabled = value; }

    public float DragOverAllowance => m_DragOverAllowance;

    public int Priority => m_Priority;

    public Vector2 Position => Transform.Position.XY;

    public bool IsGrabbed => Grabbable is { IsGrabbed: true };

    public bool OnUnboundTouchBegan(Touch touch) => Claim(touch);

    public bool OnUnboundTouchMoved(Touch touch)
    {
        // Other fingers add nothing. Both directions count: 0.3 to the right and 0.3 back make
        // 0.6, which passes an allowance of 0.5.
        if (touch == Grabbable?.Touch)
            DistanceDragged += MathF.Abs(InScene(touch.Position).X - InScene(touch.PreviousPosition).X);
        return Claim(touch);
    }

    public bool OnUnboundTouchEnded(Touch touch)
    {
        Grabbable?.Release(touch);
        return false;
    }

    public bool OnUnboundTouchCancelled(Touch touch) => OnUnboundTouchEnded(touch);

    public bool OnTouchBegan(Touch touch)
    {
        if (m_IsGrabEnabled)
            Grabbable?.Grab(Camera, touch);
        // False even after a grab, since the touch is not claimed yet.
        return false;
    }

    public void OnTouchMoved(Touch touch)
    {
    }

    public void OnTouchEnded(Touch touch) => Grabbable?.Release(touch);

    public void OnTouchCancelled(Touch touch) => Grabbable?.Release(touch);

    protected override void OnEnable()
    {
        Grabbable?.OnGrab += OnGrab;
        Grabbable?.OnRelease += OnRelease;
        TouchDispatcher.Instance?.Add(this, m_Priority, swallowsTouches: true);
    }

    protected override void OnDisable()
    {
        Grabbable?.OnGrab -= OnGrab;
        Grabbable?.OnRelease -= OnRelease;
        TouchDispatcher.Instance?.Remove(this);
    }

    protected override void OnFrame()
    {
        // Claim sets Touch as it takes a touch, so a bound touch that differs from Touch went to
        // another observer.
        if (IsGrabbed && Grabbable!.Touch is { HasEverBeenBound: true } taken && taken != Touch)
            Grabbable.Release(taken);
    }

    private bool Claim(Touch touch)
    {
        // Reaching the allowance is not enough: even with an allowance of 0, the touch must move
        // sideways before it is claimed.
        if (touch != Grabbable?.Touch || DistanceDragged <= m_DragOverAllowance)
            return false;

        Touch = touch;
        return true;
    }

    /// <summary>
    /// Without a camera both ends of a move fall back to Position, so DistanceDragged does not
    /// grow.
    /// </summary>
    private Vector2 InScene(Vector2 pixel) => Camera?.ScreenToWorld(pixel.WithZ(0f)).XY ?? Position;

    private void OnGrab(Grabbable grabbable, Touch touch) => DistanceDragged = 0f;

    private void OnRelease(Grabbable grabbable, Touch touch) => Touch = null;
}
