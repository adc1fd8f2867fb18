using VelmoTouch;

namespace Kennix.Activities;

/// <summary>For components that want to know when the <see cref="DragLerp"/> on their object is held.</summary>
internal interface IDragLerp
{
    void DragStart(DragLerp drag);

    void DragEnd(DragLerp drag);
}

/// <summary>
/// Holds a transform a fixed share of the way from where it was enabled to the finger, as if on elastic. Any finger's
/// release ends the drag, and a cancelled touch does not.
/// </summary>
internal sealed class DragLerp : DragBehaviour, ITouchController
{
    [Stored] internal Transform m_Target = null!;

    /// <summary>Times the frame's duration, the share of the way.</summary>
    [Stored] internal float m_Ease = 1f;

    /// <summary>Only remembered.</summary>
    [Stored] internal bool m_LimitDrag;

    public Transform Target => m_Target;

    public float Ease => m_Ease;

    public bool LimitDrag => m_LimitDrag;

    public List<IDragLerp> Listeners => field ??= [.. GetAll<IDragLerp>()];

    /// <summary>From the finger to the target, as it was grabbed.</summary>
    public Vector3 Offset { get; set; }

    public Vector3 GoToPosition { get; set; }

    public Vector3 PositionOnEnable { get; set; }

    public void OnTouchExit(TouchArea touchArea, Touch touch) => EndDrag();

    public void OnTouchUp(TouchArea touchArea, Touch touch) => EndDrag();

    public void EndDrag()
    {
        if (Touch is null)
            return;

        Touch = null;
        foreach (IDragLerp listener in Listeners)
            listener.DragEnd(this);
    }

    protected override void Grab()
    {
        Offset = OffsetFromFinger(m_Target);
        foreach (IDragLerp listener in Listeners)
            listener.DragStart(this);
        GoToPosition = WithLockedAxes(m_Target.Position + Offset, m_Target);
    }

    protected override void OnEnable() => PositionOnEnable = m_Target.Position;

    protected override void OnDisable() => Touch = null;

    protected override void OnFrame()
    {
        if (Touch is null)
            return;

        GoToPosition = WithLockedAxes(Finger + Offset, m_Target);
        m_Target.Position = Maths.Lerp(PositionOnEnable, GoToPosition, Clock.FrameDuration * m_Ease);
    }
}
