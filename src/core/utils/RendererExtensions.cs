namespace VelmoUtils;

/// <summary>Bounds that can be relied on for a renderer with nothing to draw.</summary>
public static class RendererExtensions
{
    /// <summary>In the world. Bounds without a size lie at the renderer's object.</summary>
    public static Bounds GetBounds(this Renderer renderer)
    {
        Bounds bounds = renderer.Bounds;
        return bounds.Size.IsNear(Vector3.Zero) ? bounds with { Center = renderer.Transform.Position } : bounds;
    }
}
