namespace VelmoUtils;

/// <summary>The flat boxes by which touch areas and layout elements are measured.</summary>
internal static class BoundsUtil
{
    /// <summary>Around the renderers on and below the object; a point at its position if there are none.</summary>
    public static Bounds OfRenderers(Transform transform)
    {
        using var renderers = new Scratch<Renderer>();
        transform.FindAllBelow(renderers.List);
        if (renderers.List.Count == 0)
            return new Bounds(transform.Position, Vector3.Zero);

        Bounds union = renderers.List[0].GetBounds();
        foreach (Renderer renderer in renderers)
            union.Encapsulate(renderer.GetBounds());
        return Flatten(union, transform);
    }

    /// <summary>The box's x-y outline at the depth of the transform.</summary>
    public static Bounds Flatten(Bounds bounds, Transform transform) =>
        new(bounds.Center with { Z = transform.Position.Z }, bounds.Size with { Z = 0f });

    /// <summary>Goes by the centre and the greatest corner, so a mirrored object gets a negative size.</summary>
    public static Bounds ToLocal(Bounds bounds, Transform transform)
    {
        Vector3 center = transform.InverseTransformPoint(bounds.Center);
        return new Bounds(center, 2f * (transform.InverseTransformPoint(bounds.Max) - center));
    }
}
