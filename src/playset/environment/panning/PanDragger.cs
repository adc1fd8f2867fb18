using VelmoPlayset.Core;
using VelmoTouch;

namespace VelmoPlayset.Panning;

/// <summary>Makes the pan follow the finger that holds it.</summary>
internal sealed class PanDragger : Behaviour
{
    [Stored] internal PanBounds? m_Bounds;
    [Stored] internal PanGrabber? m_Grabber;
    [Stored] internal Moveable? m_Moveable;
    [Stored] internal PanTargetTracker? m_TargetTracker;

    /// <summary>Above 0. The pan moves by its velocity divided by this.</summary>
    [Stored] internal float m_MotionScale;

    [Stored] internal float m_Stiffness;

    public PanBounds Bounds => m_Bounds ??= this.GetRequired<PanBounds>();

    public PanGrabber Grabber => m_Grabber ??= this.GetRequired<PanGrabber>();

    public Moveable Moveable => m_Moveable ??= this.FindRequiredBelow<Moveable>();

    public PanTargetTracker? TargetTracker => m_TargetTracker;

    public Grabbable? Grabbable => Grabber.Grabbable;

    public bool IsGrabbed => Grabber.IsGrabbed;

    public float MotionScale => m_MotionScale;

    /// <summary>Weak at first, and full once the finger has gone far enough for the grabber to claim it.</summary>
    public float Response => Grabber.DragOverAllowance == 0f
        ? m_Stiffness
        : m_Stiffness * Maths.Clamp01(Grabber.DistanceDragged / Grabber.DragOverAllowance);

    /// <summary>Where the finger wants the pan, though never further than the bleed limit past a margin.</summary>
    public Vector2 TargetPosition { get; set => field = value - Bounds.GetOverbleed(value); }

    /// <summary>Where the finger was at the last tick.</summary>
    public Vector2 TouchPosition { get; set; }

    /// <summary>While the pan is held, replaces its velocity.</summary>
    public void ApplyDragForce()
    {
        if (!IsGrabbed)
            return;

        TargetPosition += Grabbable!.TouchPosition - TouchPosition;
        Moveable.Velocity = new Vector2(TargetPosition.X - Moveable.Position.X, 0f) * m_MotionScale * Response;
        TouchPosition = Grabbable.TouchPosition;
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Bounds;
        _ = Grabber;
        _ = Moveable;
    }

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

    private void OnGrab(Grabbable grabbable, Touch touch)
    {
        TargetPosition = Moveable.Position;
        Moveable.Velocity = Vector2.Zero;
        TouchPosition = grabbable.TouchPosition;
    }

    /// <summary>Pieces that rode along with the pan must not make it lurch.</summary>
    private void OnRelease(Grabbable grabbable, Touch touch) => m_TargetTracker.OrNull()?.RecalculateAnchors();
}
