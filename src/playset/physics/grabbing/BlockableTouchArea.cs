using VelmoTouch;
using VelmoUtils.Depth;

namespace VelmoPlayset.Core;

/// <summary>A touch area that is not hit where a blocking collider lies in front of it, or level with it.</summary>
internal sealed class BlockableTouchArea : TouchArea
{
    [Stored] public LayerSet BlockerLayer;

    public override bool HitTest(Vector3 screenPoint)
    {
        if (!base.HitTest(screenPoint))
            return false;
        if (!Camera.IsAlive())
            return true;

        Bounds bounds = Bounds;
        using var blockers = new Scratch<Collider2D>();
        CollectBlockers(bounds, blockers.List);

        Vector2 point = Camera.ScreenToWorld(screenPoint with { Z = bounds.Center.Z - Camera.Transform.Position.Z }).XY;
        if (!bounds.Contains(point.WithZ(bounds.Center.Z)))
            return true;

        foreach (Collider2D blocker in blockers)
        {
            if (blocker.Contains(point))
                return false;
        }

        return true;
    }

    /// <summary>Only what reaches the middle of the area counts: the box is half as wide and half as high.</summary>
    private void CollectBlockers(Bounds bounds, List<Collider2D> blockers)
    {
        Physics.OverlapBox(Transform.Position.XY + Center, bounds.Extents.XY, BlockerLayer, blockers);
        if (Get<Layer>() is not { } layer)
            return;

        for (int i = blockers.Count - 1; i >= 0; i--)
        {
            if (!CanHide(blockers[i], layer))
                blockers.RemoveAt(i);
        }
    }

    private bool CanHide(Collider2D blocker, Layer layer)
    {
        if (blocker.Get<Layer>() is { } blockerLayer)
            return blockerLayer.Rank >= layer.Rank;

        Log.Warning(
            $"Collider2D {blocker.Owner} is missing a Layer component. It will not block BlockableTouchArea {Owner}");
        return false;
    }
}
