/*
 * Registers with the touch dispatcher while enabled, ranked by its layer, and tests each new touch
 * against its colliders. A hit raises OnTrigger at once. If taps are enabled, a routine then polls
 * the touch until its outcome is known, which is why the move, end and cancel handlers stay empty.
 */
using VelmoPlayset.Utils;
using VelmoTouch;
using VelmoUtils.Depth;

namespace VelmoPlayset.Core;

/// <summary>Reports touches that begin over its colliders, without taking them from anybody else.</summary>
internal sealed class PassiveTouchSensor : Behaviour, ISingleTouchObserver
{
    [Stored] internal Camera? m_Camera;
    [Stored] internal Layer? m_Layer;
    [Stored] internal bool m_IsTapEnabled;
    [Stored] internal Collider2D[]? m_Colliders;

    public event Action? OnTrigger;

    /// <summary>Raised as a touch that began here ends as a tap.</summary>
    public event Action? OnTap;

    public Camera? Camera => m_Camera = m_Camera.OrNull() ?? Camera.Main;

    public Layer? Layer => m_Layer = m_Layer.OrNull() ?? FindAbove<Layer>();

    private Collider2D[] Colliders => m_Colliders ??= FindAllBelow<Collider2D>();

    public bool OnTouchBegan(Touch touch)
    {
        if (!HitTest(touch))
            return false;

        OnTrigger?.Invoke();
        if (m_IsTapEnabled)
            StartRoutine(WatchForTap(touch));
        return false;
    }

    public void OnTouchMoved(Touch touch)
    {
    }

    public void OnTouchEnded(Touch touch)
    {
    }

    public void OnTouchCancelled(Touch touch)
    {
    }

    protected override void OnEnable()
    {
        ColliderProbe.SwitchOff(Colliders);
        // The event reports only later changes of depth, so the first registration is made
        // directly below.
        Layer?.OnDepthDidChange += Register;
        Register(Layer);
    }

    protected override void OnDisable()
    {
        // Reads the field, not the property, so that disabling never searches for a layer.
        m_Layer?.OnDepthDidChange -= Register;
        TouchDispatcher.Instance.OrNull()?.Remove(this);
    }

    private void Register(Layer? layer)
    {
        if (IsActiveAndEnabled)
            TouchDispatcher.Instance.OrNull()?.Add(this, layer?.Rank ?? 0, swallowsTouches: false);
    }

    private bool HitTest(Touch touch) =>
        Camera is { } camera && ColliderProbe.AnyContains(Colliders, camera.ScreenToWorld(touch.Position.WithZ(0f)).XY);

    private IEnumerator WatchForTap(Touch touch)
    {
        while (touch.IsTap && !touch.IsEnded)
            yield return null;

        // The loop stops when the touch ends or when it no longer counts as a tap; only the first
        // case may raise OnTap.
        if (touch.IsTap)
            OnTap?.Invoke();
    }
}
