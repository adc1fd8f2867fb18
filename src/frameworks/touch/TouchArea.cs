using VelmoUtils;

namespace VelmoTouch;

/// <summary>
/// Takes the touches that begin inside an axis-aligned box and reports them to every
/// <see cref="ITouchAreaObserver"/> on its object. Once disabled it reports nothing, not even the end of a touch.
/// </summary>
public class TouchArea : Behaviour, ISingleTouchObserver, IUnboundSingleTouchObserver
{
    /// <summary>Without one the area is hit only with <see cref="TouchAnywhere"/>.</summary>
    [Stored] public Camera? Camera;

    /// <summary>Also takes a touch that nobody has taken when it slides onto the area.</summary>
    [Stored] public bool UseUnboundTouches;

    [Stored] public bool DetectTouchExit;
    [Stored] public bool TouchAnywhere;

    /// <summary>Takes the box from the renderers on and below the object, not from the local rectangle.</summary>
    [Stored] public bool UseRendererBounds;

    [Stored] public Vector2 Center;
    [Stored] public Vector2 Extents;
    [Stored] internal int m_Priority;
    [Stored] internal bool m_PassTouchesThrough;

    /// <summary>Higher is asked first.</summary>
    public int Priority
    {
        get => m_Priority;
        set
        {
            if (m_Priority == value)
                return;

            m_Priority = value;
            Register();
        }
    }

    /// <summary>Whether areas of lower priority may take the same touch.</summary>
    public bool PassTouchesThrough
    {
        get => m_PassTouchesThrough;
        set
        {
            if (m_PassTouchesThrough == value)
                return;

            m_PassTouchesThrough = value;
            Register();
        }
    }

    /// <summary>The box in the scene. Setting it sets the local rectangle.</summary>
    public Bounds Bounds
    {
        get => UseRendererBounds ? CalculateRendererBounds() : CalculateBounds();
        set => LocalBounds = BoundsUtil.ToLocal(value, Transform);
    }

    public Bounds LocalBounds
    {
        get => BoundsUtil.ToLocal(Bounds, Transform);
        set => (Center, Extents) = (value.Center.XY, value.Extents.XY);
    }

    public Bounds CalculateRendererBounds() => BoundsUtil.OfRenderers(Transform);

    /// <summary>The box around the local rectangle as it lies in the scene.</summary>
    public Bounds CalculateBounds()
    {
        var local = new Bounds(Center.WithZ(0f), Extents.WithZ(0f) * 2f);
        return BoundsUtil.Flatten(local.Transformed(Transform.LocalToWorld), Transform);
    }

    public void MatchRendererBounds() => Bounds = CalculateRendererBounds();

    public virtual bool OnUnboundTouchBegan(Touch touch) => false;

    public virtual bool OnUnboundTouchMoved(Touch touch)
    {
        if (!UseUnboundTouches || !HitTest(touch))
            return false;

        Notify(touch, static (observer, area, touch) => observer.OnTouchEnter(area, touch));
        return true;
    }

    public virtual bool OnUnboundTouchEnded(Touch touch) => false;

    public virtual bool OnUnboundTouchCancelled(Touch touch) => false;

    public virtual bool OnTouchBegan(Touch touch)
    {
        if (!HitTest(touch))
            return false;

        Notify(touch, static (observer, area, touch) => observer.OnTouchDown(area, touch));
        return true;
    }

    public virtual void OnTouchMoved(Touch touch)
    {
        if (DetectTouchExit && !HitTest(touch) && HitTest(touch.PreviousPosition.WithZ(0f)))
            Notify(touch, static (observer, area, touch) => observer.OnTouchExit(area, touch));
    }

    public virtual void OnTouchEnded(Touch touch) =>
        Notify(touch, static (observer, area, touch) => observer.OnTouchUp(area, touch));

    public virtual void OnTouchCancelled(Touch touch) =>
        Notify(touch, static (observer, area, touch) => observer.OnTouchCancelled(area, touch));

    public bool HitTest(Touch touch) => HitTest(touch.Position.WithZ(0f));

    public virtual bool HitTest(Vector3 screenPoint)
    {
        if (!IsActiveAndEnabled)
            return false;
        if (TouchAnywhere)
            return true;
        if (!Camera.IsAlive())
            return false;

        Bounds bounds = Bounds;
        Vector3 point = CameraUtils.ScreenToWorldPoint(screenPoint.XY, Transform, Camera);
        return bounds.Contains(point with { Z = bounds.Center.Z });
    }

    protected override void OnEnable() => Register();

    protected override void OnDisable() => TouchDispatcher.Instance.OrNull()?.Remove(this);

    private void Register()
    {
        if (IsActiveAndEnabled)
            TouchDispatcher.Instance.OrNull()?.Add(this, m_Priority, !m_PassTouchesThrough);
    }

    private void Notify(Touch touch, Action<ITouchAreaObserver, TouchArea, Touch> notice)
    {
        using var observers = new Scratch<ITouchAreaObserver>();
        GetAll(observers.List);
        foreach (ITouchAreaObserver observer in observers)
            notice(observer, this, touch);
    }
}
