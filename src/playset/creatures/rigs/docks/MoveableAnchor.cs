using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs;

/// <summary>
/// Follows a dock's position, rotation and scale, each by its own share, from the pose it was enabled in.
/// </summary>
internal sealed class MoveableAnchor : RigAnchor, IAnchor
{
    [Stored] internal MoveableDock? m_Dock;

    /// <summary>The share of the way to its place that the part covers in a tick.</summary>
    [Stored] internal float m_PositionTracking;
    [Stored] internal float m_RotationTracking;
    [Stored] internal float m_ScaleTracking;

    public event Action<IAnchor>? OnDidApplyAnchor;

    /// <summary>An anchor that is given none is disabled, and stays so when it is given a dock again.</summary>
    public IDock? Dock
    {
        get => m_Dock.OrNull();
        set
        {
            var dock = value as MoveableDock;
            if (dock == m_Dock)
                return;

            bool wasEnabled = Enabled;
            Enabled = false;
            m_Dock = dock;
            Enabled = wasEnabled && dock.IsAlive();
        }
    }

    public float PositionTracking { get => m_PositionTracking; set => m_PositionTracking = value; }

    public float RotationTracking { get => m_RotationTracking; set => m_RotationTracking = value; }

    public float ScaleTracking { get => m_ScaleTracking; set => m_ScaleTracking = value; }

    public Quaternion AnchorRotation { get; set; }

    public Vector2 AnchorScale { get; set; }

    public Quaternion DockRotation { get; set; }

    public Vector2 DockScale { get; set; }

    public Vector2 Position { get => Moveable.Position; set => StepTowards(value); }

    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    public Vector2 Scale { get => Transform.LocalScale.XY; set => Transform.LocalScale = value.WithZ(1f); }

    /// <summary>Gives the values with which an author starts.</summary>
    public void Reset()
    {
        m_PositionTracking = 1f;
        m_RotationTracking = 0f;
        m_ScaleTracking = 0f;
    }

    /// <summary>Takes the present poses of part and dock as those to go by.</summary>
    public void ResetAnchor()
    {
        if (!m_Dock.IsAlive())
            return;

        AnchorPoint = m_Dock.InverseTransformPoint(Position);
        AnchorRotation = Rotation;
        AnchorScale = Scale;
        DockRotation = m_Dock.Rotation;
        DockScale = m_Dock.Scale;
    }

    public override void ApplyAnchor()
    {
        if (m_Dock.IsAlive())
            Track(m_Dock);
        OnDidApplyAnchor?.Invoke(this);
    }

    protected override void OnEnable()
    {
        ResetAnchor();
        m_Dock?.OnDidUpdate += OnDockUpdate;
    }

    protected override void OnDisable() => m_Dock?.OnDidUpdate -= OnDockUpdate;

    private void OnDockUpdate(IDock dock) => ApplyAnchor();

    private void Track(MoveableDock dock)
    {
        StepTowards(dock.TransformPoint(AnchorPoint), m_PositionTracking);
        if (m_RotationTracking > 0f)
        {
            Quaternion turn = Quaternion.Inverse(DockRotation) * dock.Rotation;
            Rotation = AnchorRotation * Maths.Lerp(Quaternion.Identity, turn, m_RotationTracking);
        }

        if (m_ScaleTracking > 0f)
            Scale = AnchorScale * Maths.Lerp(Vector2.One, dock.Scale / DockScale, m_ScaleTracking);
    }
}
