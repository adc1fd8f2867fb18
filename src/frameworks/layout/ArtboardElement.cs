using VelmoUtils;

namespace VelmoLayout;

/// <summary>A box somewhere below an <see cref="VelmoLayout.Artboard"/>, laid out against its visible area.</summary>
public abstract class ArtboardElement : LayoutComponent
{
    [Stored] public Vector2 Center;
    [Stored] public Vector2 Extents;

    /// <summary>Takes the box from the renderers on and below the object, not from the local rectangle.</summary>
    [Stored] public bool UseRendererBounds;

    private Artboard? m_Artboard;

    /// <inheritdoc cref="FindArtboard"/>
    public Artboard Artboard => m_Artboard = m_Artboard.OrNull() ?? FindArtboard();

    public float ArtboardHeight => Artboard.Bounds.Size.Y;

    /// <summary>The box in the scene.</summary>
    public virtual Bounds Bounds
    {
        get
        {
            if (UseRendererBounds)
                return BoundsUtil.OfRenderers(Transform);

            return new Bounds(
                Transform.TransformPoint(Center.WithZ(0f)),
                2f * Transform.TransformVector(Extents.WithZ(0f)));
        }
    }

    public Bounds LocalBounds => BoundsUtil.ToLocal(Bounds, Transform);

    /// <summary>The nearest artboard above this object; one on the object itself does not count.</summary>
    /// <exception cref="InvalidOperationException">There is none.</exception>
    public Artboard FindArtboard() => Transform.Parent?.FindAbove<Artboard>()
        ?? throw new InvalidOperationException($"{this} must be a child of Artboard component");

    /// <summary>The point of a box that lies from its centre toward a side: -1, 0 or 1 along each axis.</summary>
    private protected static Vector3 PointOf(Bounds bounds, Vector2 side) =>
        bounds.Center + (bounds.Extents.XY * side).WithZ(0f);

    /// <summary>Moves the object in x and y until that side of its box lies on the target.</summary>
    private protected void Pin(Vector2 side, Vector3 target) =>
        Transform.Position += (target - PointOf(Bounds, side)) with { Z = 0f };
}
