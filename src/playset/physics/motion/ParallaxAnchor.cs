using VelmoPlayset.Parallax;

namespace VelmoPlayset.Core.Parallax;

/// <summary>Keeps a moveable on a point of a parallax layer, so that what rides on it feels the layer move.</summary>
[Requires(typeof(Moveable))]
internal sealed class ParallaxAnchor : Behaviour, IMoveable
{
    [Stored] internal ParallaxTransform? m_Dock;

    /// <summary>The share of each jump that is left behind as velocity.</summary>
    [Stored] internal float m_MotionScale = 1f;
    [Stored] internal Moveable? m_Moveable;

    private Vector2 m_AnchorPoint;

    public event Action<ParallaxAnchor>? OnDidApplyAnchor;

    public Moveable Moveable => m_Moveable = m_Moveable.OrNull() ?? this.GetRequired<Moveable>();

    public void RefreshAnchorPoint()
    {
        if (m_Dock.IsAlive() && Moveable.IsAlive())
            m_AnchorPoint = m_Dock.Transform.InverseTransformPoint(Moveable.Position.WithZ(0f)).XY;
    }

    public void ApplyAnchor()
    {
        if (!m_Dock.IsAlive() || !Moveable.IsAlive())
            return;

        Vector2 target = m_Dock.Transform.TransformPoint(m_AnchorPoint.WithZ(0f)).XY;
        Moveable.Velocity = m_MotionScale * (target - Moveable.Position);
        Moveable.Position = target;
        OnDidApplyAnchor?.Invoke(this);
    }

    protected override void OnEnable()
    {
        RefreshAnchorPoint();
        m_Dock?.OnDidParallax += OnDidParallax;
    }

    protected override void OnDisable() => m_Dock?.OnDidParallax -= OnDidParallax;

    private void OnDidParallax(ParallaxTransform dock) => ApplyAnchor();
}
