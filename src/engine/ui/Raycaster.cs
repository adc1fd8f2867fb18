namespace Engine.UI;

/// <summary>Lets pointers hit the graphics of the canvas on its object. A nested canvas needs one of its own.</summary>
public sealed class Raycaster : Behaviour
{
    /// <summary>The topmost graphic of any canvas that takes hits at a pixel of the screen.</summary>
    public static Graphic? Cast(Vector2 pixel)
    {
        using var roots = new Scratch<Canvas>();
        Canvases.ListBackToFront(roots.List);
        for (int i = roots.List.Count - 1; i >= 0; i--)
        {
            Canvas root = roots.List[i];
            if (root.PixelRect.Contains(pixel) && Cast(root.Transform, root.ScreenToWorld(pixel), false) is { } hit)
                return hit;
        }

        return null;
    }

    private static Graphic? Cast(Transform node, Vector3 point, bool canHit)
    {
        if (!node.Owner.IsActive)
            return null;
        if (node.Get<Canvas>() is not null)
            canHit = node.Get<Raycaster>() is { Enabled: true };

        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            if (Cast(node.GetChild(i), point, canHit) is { } hit)
                return hit;
        }

        return canHit && node.Get<Graphic>() is { Enabled: true, TakesHits: true } graphic && Covers(graphic, point)
            ? graphic
            : null;
    }

    /// <summary>A flattened object maps every point to its origin, yet covers none.</summary>
    private static bool Covers(Graphic graphic, Vector3 point) =>
        graphic.Transform.WorldScale is { X: not 0f, Y: not 0f }
        && graphic.Rect.Contains(graphic.Transform.InverseTransformPoint(point).XY);
}
