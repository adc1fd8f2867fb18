namespace Wuffley.Playtest;

/// <summary>What is drawn of an object: whatever renderers on it and below it are visible.</summary>
public static class Drawn
{
    /// <summary>The box around all that is visible on and below an object; none when nothing is.</summary>
    public static Bounds? BoundsOf(SceneNode node)
    {
        Bounds? all = null;
        foreach (Renderer part in node.FindAllBelow<Renderer>().Where(part => part.IsVisible))
        {
            Bounds box = all ?? part.Bounds;
            box.Encapsulate(part.Bounds);
            all = box;
        }

        return all;
    }

    /// <summary>Whether what is drawn of the two shares any of the picture, whatever their depths.</summary>
    public static bool Overlap(SceneNode one, SceneNode other) =>
        BoundsOf(one) is { } a && BoundsOf(other) is { } b
        && a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
