using VelmoTouch;

namespace Kennix.InteractiveMotion;

/// <summary>Lets one finger hold its object, and turns the finger's lead into a velocity.</summary>
internal sealed class Dragger : PlanarBehaviour, ITouchAreaObserver
{
    /// <summary>The share of the way to the finger that one step covers.</summary>
    [Stored] public float Response;

    private TouchArea? m_TouchArea;
    private bool m_IsEnabled;

    public event Action<Dragger>? OnGrab;

    public event Action<Dragger>? OnRelease;

    /// <summary>Turning it off lets go.</summary>
    public bool IsEnabled
    {
        get => m_IsEnabled;
        set
        {
            if (value == m_IsEnabled)
                return;

            m_IsEnabled = value;
            if (!value)
                Release();
        }
    }

    public Touch? Touch { get; set; }

    /// <summary>From the finger to the object.</summary>
    public Vector2 GrabOffset { get; set; }

    public bool IsGrabbed => Touch is not null;

    public TouchArea TouchArea => m_TouchArea ??= this.GetRequired<TouchArea>();

    public Camera Camera => TouchArea.Camera!;

    /// <summary>In the world; zero while free.</summary>
    public Vector2 TouchPosition => Touch is null ? Vector2.Zero : CalculateTouchPosition(Touch);

    public Vector2 CalculateTouchPosition(Touch touch) =>
        Camera.ScreenToWorld(touch.Position.WithZ(0f)).XY;

    public Vector2 UpdateVelocity(Vector2 velocity) =>
        IsGrabbed ? Response * (TouchPosition - Position + GrabOffset) : velocity;

    public void Release() => Release(Touch);

    /// <summary>Only the touch that holds the object can let go of it.</summary>
    public void Release(Touch? touch)
    {
        if (!IsGrabbed || touch != Touch)
            return;

        Touch = null;
        OnRelease?.Invoke(this);
    }

    public void OnTouchDown(TouchArea touchArea, Touch touch) => Grab(touch);

    public void OnTouchEnter(TouchArea touchArea, Touch touch) => Grab(touch);

    /// <summary>The object lags behind a quick finger, which must not lose it.</summary>
    public void OnTouchExit(TouchArea touchArea, Touch touch)
    {
    }

    public void OnTouchUp(TouchArea touchArea, Touch touch) => Release(touch);

    public void OnTouchCancelled(TouchArea touchArea, Touch touch) => Release(touch);

    protected override void OnWake()
    {
        _ = TouchArea;
        m_IsEnabled = true;
    }

    private void Grab(Touch touch)
    {
        if (IsGrabbed || !IsEnabled)
            return;

        GrabOffset = Position - CalculateTouchPosition(touch);
        Touch = touch;
        OnGrab?.Invoke(this);
    }
}
