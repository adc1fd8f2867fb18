using VelmoTouch;

namespace Kennix.Activities;

/// <summary>What drags share: one holding finger, a depth, and axes that can be locked.</summary>
internal abstract class DragBehaviour : Behaviour
{
    /// <summary>Off to stay at this component's own depth.</summary>
    [Stored] internal bool m_ManualDepth = true;

    [Stored] internal float m_Depth;
    [Stored] internal bool m_LockXAxis;
    [Stored] internal bool m_LockYAxis;

    public bool ManualDepth => m_ManualDepth;

    public float Depth { get => m_ManualDepth ? m_Depth : Transform.Position.Z; set => m_Depth = value; }

    public bool LockXAxis => m_LockXAxis;

    public bool LockYAxis => m_LockYAxis;

    public TouchArea TouchArea => field ??= this.FindRequiredAbove<TouchArea>();

    public Touch? Touch { get; set; }

    /// <summary>Where the holding finger is in the scene, at the drag's depth. There must be one.</summary>
    public Vector3 Finger => TouchArea.Camera!.PointUnder(Touch!).WithZ(Depth);

    protected override void OnWake()
    {
        _ = TouchArea;
    }

    public void OnTouchDown(TouchArea touchArea, Touch touch) => StartDrag(touch);

    public void OnTouchEnter(TouchArea touchArea, Touch touch) => StartDrag(touch);

    /// <summary>Ignored while another finger holds.</summary>
    public void StartDrag(Touch touch)
    {
        if (Touch is not null)
            return;

        Touch = touch;
        Grab();
    }

    protected abstract void Grab();

    protected Vector3 OffsetFromFinger(Transform held) => (held.Position - Finger) with { Z = 0f };

    protected Vector3 WithLockedAxes(Vector3 goal, Transform anchor) =>
        new(m_LockXAxis ? anchor.Position.X : goal.X, m_LockYAxis ? anchor.Position.Y : goal.Y, goal.Z);
}
