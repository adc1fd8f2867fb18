using VelmoLayout;
using VelmoTouch;

namespace VelmoBiz;

/// <summary>Reports taps inside its laid-out bounds, and keeps those touches from the scene behind it.</summary>
[Requires(typeof(Align))]
public sealed class Button : Behaviour, ISingleTouchObserver
{
    private const int DefaultPriority = 100;

    [Stored] internal int m_Priority;

    public event Action<Button>? OnTap;

    public int Priority { get => m_Priority; set => m_Priority = value; }

    public Align Align => field ??= this.GetRequired<Align>();

    public Camera? Camera => field = field.OrNull() ?? FindAbove<Content>()?.FindBelow<Camera>();

    public Renderer? Renderer => field = field.OrNull() ?? FindBelow<Renderer>();

    public Scale? Scale => field = field.OrNull() ?? Get<Scale>();

    public void Reset() => m_Priority = DefaultPriority;

    public bool HitTest(Touch touch) => Camera is not null
        && Renderer is not null
        && Align.Bounds.Contains(CameraUtils.TouchToWorldPoint(touch, Transform, Camera));

    public bool OnTouchBegan(Touch touch) => HitTest(touch);

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Align;
    }

    public void OnTouchMoved(Touch touch)
    {
    }

    public void OnTouchEnded(Touch touch)
    {
        if (touch.IsTap && HitTest(touch))
            OnTap?.Invoke(this);
    }

    public void OnTouchCancelled(Touch touch)
    {
    }

    protected override void OnEnable() => TouchDispatcher.Instance?.Add(this, m_Priority, swallowsTouches: true);

    protected override void OnDisable() => TouchDispatcher.Instance?.Remove(this);
}
