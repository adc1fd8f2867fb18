/*
 * Remembers where the part lies in its dock's space and moves it back there whenever the dock
 * reports. Enabling the anchor, or giving it another dock while active, records the place afresh
 * before listening.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Rigs;

/// <summary>Follows the position of any kind of dock. Superseded by <see cref="MoveableAnchor"/>.</summary>
internal sealed class PartAnchor : RigAnchor, IAnchor
{
    [Stored, Implements(typeof(Component), typeof(IDock))] internal Component? m_Dock;

    public event Action<IAnchor>? OnDidApplyAnchor;

    public IDock? Dock
    {
        get => m_Dock.OrNull() as IDock;
        set
        {
            var dock = value as Component;
            if (dock == m_Dock)
                return;

            // Must precede the assignment, or the old dock would go on moving the part.
            Dock?.OnDidUpdate -= OnDockUpdate;
            m_Dock = dock;
            if (IsActiveAndEnabled)
                Follow();
        }
    }

    /// <summary>Takes the place where the part is now as the one to keep.</summary>
    public void RefreshAnchorPoint()
    {
        if (Dock is { } dock)
            AnchorPoint = dock.Transform.InverseTransformPoint(Moveable.Position.WithZ(0f)).XY;
    }

    public override void ApplyAnchor()
    {
        // With an unrotated, unscaled dock at (2, 0) and the part at (3, 1), the anchor point is
        // (1, 1); once the dock is at (5, 0), the target is (6, 1).
        if (Dock is { } dock)
            StepTowards(dock.Transform.TransformPoint(AnchorPoint.WithZ(0f)).XY);
        OnDidApplyAnchor?.Invoke(this);
    }

    protected override void OnEnable() => Follow();

    protected override void OnDisable() => Dock?.OnDidUpdate -= OnDockUpdate;

    private void Follow()
    {
        RefreshAnchorPoint();
        Dock?.OnDidUpdate += OnDockUpdate;
    }

    private void OnDockUpdate(IDock dock) => ApplyAnchor();
}
