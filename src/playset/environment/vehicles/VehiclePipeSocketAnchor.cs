using VelmoPlayset.Rigs;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Spots.Vehicles;

/// <summary>Rests loosely on a dock: it follows sideways at once, but can be tossed up, and then falls back.</summary>
internal sealed class VehiclePipeSocketAnchor : RigAnchor
{
    [Stored, Implements(typeof(Component), typeof(IDock))] internal Component? m_Dock;
    [Stored] internal float m_Gravity;

    /// <summary>Raised as it lands, and for every report of the dock while it rests.</summary>
    public event Action<VehiclePipeSocketAnchor>? OnDidApplyAnchor;

    public IDock? Dock => m_Dock.OrNull() as IDock;

    public Vector2 Gravity => new(0f, -m_Gravity);

    /// <summary>Takes the place where it is now as the one to rest at.</summary>
    public void RefreshAnchorPoint()
    {
        if (Dock is { } dock)
            AnchorPoint = dock.Transform.InverseTransformPoint(Moveable.Position.WithZ(0f)).XY;
    }

    public override void ApplyAnchor()
    {
        if (Dock is not { } dock)
            return;

        Vector2 rest = dock.Transform.TransformPoint(AnchorPoint.WithZ(0f)).XY;
        float height = MathF.Max(rest.Y, (Moveable.Position + Moveable.Velocity + Gravity).Y);
        StepTowards(rest with { Y = height });
        if (height - rest.Y <= m_Gravity)
            OnDidApplyAnchor?.Invoke(this);
    }

    protected override void OnEnable()
    {
        RefreshAnchorPoint();
        Dock?.OnDidUpdate += OnDockUpdate;
    }

    protected override void OnDisable() => Dock?.OnDidUpdate -= OnDockUpdate;

    private void OnDockUpdate(IDock dock) => ApplyAnchor();
}
