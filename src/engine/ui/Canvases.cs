/*
 * Keeps the enabled canvases of a run, which add and remove themselves, and takes them through
 * layout and drawing. Both steps ask ListBackToFront for the outermost canvases and work on those
 * alone; nested ones are reached as part of their root's tree. Drawing walks that tree depth
 * first, handing the tint down.
 */
namespace Engine.UI;

/// <summary>Lays out and draws all the canvases of a world.</summary>
internal static class Canvases
{
    private static readonly PerRun<List<Canvas>> s_Enabled = new(() => []);

    /// <summary>Oldest first, nested ones included.</summary>
    public static List<Canvas> Enabled => s_Enabled.Value;

    public static void LayOut()
    {
        using var roots = new Scratch<Canvas>();
        ListBackToFront(roots.List);
        foreach (Canvas root in roots)
        {
            // Comes before the groups, since they share out the size that this may change.
            root.Fit();
            using var groups = new Scratch<LayoutGroup>();
            root.FindAllBelow(groups.List);
            foreach (LayoutGroup group in groups)
                Log.Guard(group, static arranger => arranger.Arrange(), group);
        }
    }

    /// <summary>Adds a camera's canvases to its pass or, for no camera, the overlays in a pass of their own.</summary>
    public static void Draw(DrawList list, Camera? camera)
    {
        using var roots = new Scratch<Canvas>();
        ListBackToFront(roots.List);
        bool hasPass = camera is not null;
        foreach (Canvas root in roots)
        {
            if (root.DrawingCamera != camera)
                continue;

            // Opened at the first overlay found, so without overlays there is no empty pass.
            if (!hasPass)
                list.BeginPass(Rect.Unit, null);
            hasPass = true;
            Draw(root.Transform, new Painter(list, root.PixelRect.Size), root.WorldToView, Color.White);
        }
    }

    /// <summary>The outermost canvases that are on show, in drawing order.</summary>
    public static void ListBackToFront(List<Canvas> roots)
    {
        foreach (Canvas canvas in Enabled)
        {
            if (canvas.Root != canvas || canvas.DrawingCamera is { IsActiveAndEnabled: false })
                continue;

            int place = roots.Count;
            // The strict comparison leaves equal ranks in the order they were enabled. With orders
            // 0 and 2 listed, a 1 moves back one place and lands between them.
            while (place > 0 && Rank(roots[place - 1]).CompareTo(Rank(canvas)) > 0)
                place--;
            roots.Insert(place, canvas);
        }

        // Compares the camera's order first; infinity puts overlays after the canvases of cameras.
        static (float, int) Rank(Canvas canvas) =>
            (canvas.DrawingCamera?.Order ?? float.PositiveInfinity, canvas.Order);
    }

    /// <summary>
    /// The tint is a copy, so a change reaches the node and its descendants but not its siblings.
    /// Opacities of 0.5 on a parent and 0.5 on its child leave the child at 0.25.
    /// </summary>
    private static void Draw(Transform node, in Painter painter, in Matrix4x4 worldToView, Color tint)
    {
        if (node.Get<CanvasGroup>() is { Enabled: true } group)
            tint.A *= Maths.Clamp01(group.Opacity);
        if (node.Get<Button>() is { IsPressed: true } button)
            tint *= button.PressedTint;
        if (!node.Owner.IsActive || tint.A <= 0f)
            return;

        if (node.Get<Graphic>() is { Enabled: true } graphic)
            graphic.Draw(painter.Through(node.LocalToWorld * worldToView), tint);
        foreach (Transform child in node.Children)
            Draw(child, painter, worldToView, tint);
    }
}
