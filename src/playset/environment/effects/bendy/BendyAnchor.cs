using VelmoPlayset.Core;

namespace VelmoPlayset.Effects.Bendy;

/// <summary>Keeps its object riding on a bent mesh, at the place where it stood when it was enabled.</summary>
[Requires(typeof(Moveable))]
internal sealed class BendyAnchor : Behaviour
{
    private const float ProbeLength = 0.01f;

    [Stored] internal BendyDock? m_Dock;

    /// <summary>The share of the mesh's turn that the anchor takes on.</summary>
    [Stored] internal float m_RotationTracking;

    [Stored] internal float m_ScaleTracking;

    public event Action<BendyAnchor>? OnDidApplyAnchor;

    public BendyDock? Dock => m_Dock.OrNull();

    public Moveable Moveable => field ??= this.GetRequired<Moveable>();

    /// <summary>On the straight mesh.</summary>
    public Vector2 AnchorPoint { get; set; }

    public Quaternion AnchorRotation { get; set; } = Quaternion.Identity;

    public Vector3 AnchorScale { get; set; }

    public Vector2 Position => Moveable.Position;

    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    public Vector3 Scale { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    public void RefreshAnchorPoint()
    {
        if (Dock is { } dock)
            (AnchorPoint, AnchorRotation, AnchorScale) = (dock.InverseTransformPoint(Position), Rotation, Scale);
    }

    public void ApplyAnchor()
    {
        if (Dock is { } dock)
            Follow(dock);
        OnDidApplyAnchor?.Invoke(this);
    }

    /// <summary>How far the line from the dock's origin through a point is turned there. It needs a dock.</summary>
    public Quaternion CalculateDockRotationAt(Vector2 point)
    {
        Vector2 along = Dock!.TransformPoint(point + point.Normalized * ProbeLength) - Dock.TransformPoint(point);
        return Quaternion.FromTo(point.WithZ(0f), along.WithZ(0f));
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Moveable;
    }

    protected override void OnEnable()
    {
        RefreshAnchorPoint();
        m_Dock?.OnDidUpdate += OnDockUpdated;
    }

    protected override void OnDisable() => m_Dock?.OnDidUpdate -= OnDockUpdated;

    private void OnDockUpdated(BendyDock dock) => ApplyAnchor();

    private void Follow(BendyDock dock)
    {
        Moveable.Velocity = dock.TransformPoint(AnchorPoint) - Position;
        Moveable.ApplyVelocity();
        if (m_RotationTracking > 0f)
        {
            Quaternion turn = CalculateDockRotationAt(AnchorPoint);
            Rotation = AnchorRotation * Maths.Lerp(Quaternion.Identity, turn, m_RotationTracking);
        }

        if (m_ScaleTracking > 0f)
            Scale = Maths.Lerp(AnchorScale, dock.Transform.LocalScale, m_ScaleTracking);
    }
}
