using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs;

/// <summary>Keeps its part at a place on a curve and, if it has a rotatable, turns it with the slope there.</summary>
internal sealed class BezierAnchor : RigAnchor
{
    [Stored] internal BezierDock? m_Dock;
    [Stored] internal float m_CurveProgress;

    /// <summary>Measures the slope's angle from the left instead of from the right.</summary>
    [Stored] internal bool m_InvertedRotation;

    /// <summary>The share of that angle. Its sign alone decides which way the part turns.</summary>
    [Stored] internal float m_RotationAmount;

    private BezierDock? m_FollowedDock;

    public event Action<BezierAnchor>? OnDidApplyAnchor;

    /// <summary>The reports of a new dock are followed only from the next enabling.</summary>
    public BezierDock? Dock { get => m_Dock.OrNull(); set => m_Dock = value; }

    public float CurveProgress { get => m_CurveProgress; set => m_CurveProgress = value; }

    public float RotationAmount => m_RotationAmount;

    public Rotatable? Rotatable => field = field.OrNull() ?? Get<Rotatable>();

    public override void ApplyAnchor()
    {
        if (Dock is { } dock)
        {
            StepTowards(dock.Transform.TransformPoint(dock.GetBezierPoint(m_CurveProgress).WithZ(0f)).XY);
            Rotatable?.GlobalDegrees = AngleAlong(dock.BezierRenderer.TangentAt(m_CurveProgress).XY);
        }

        OnDidApplyAnchor?.Invoke(this);
    }

    protected override void OnEnable()
    {
        m_FollowedDock = Dock;
        m_FollowedDock?.OnDidUpdate += OnDockUpdate;
    }

    protected override void OnDisable() => m_FollowedDock?.OnDidUpdate -= OnDockUpdate;

    private void OnDockUpdate(BezierDock dock) => ApplyAnchor();

    private float AngleAlong(Vector2 tangent)
    {
        float x = m_InvertedRotation ? -MathF.Abs(tangent.X) : MathF.Abs(tangent.X);
        return MathF.Abs(MathF.Atan2(tangent.Y, x)) * Maths.DegreesPerRadian * m_RotationAmount;
    }
}
