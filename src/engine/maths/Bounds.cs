/*
 * Stores a box as its centre and half its size, and works out the corners when asked. Changes to a
 * corner or to what the box encloses go through FromMinMax, which rebuilds both fields. A default
 * box is a point at the origin, so encapsulating into one keeps the origin inside.
 */
namespace Engine;

/// <summary>An axis-aligned box. Its tests include its faces.</summary>
public record struct Bounds
{
    public Vector3 Center;

    /// <summary>Half the size.</summary>
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size / 2f;
    }

    public Vector3 Size { readonly get => Extents * 2f; set => Extents = value / 2f; }

    /// <summary>
    /// Setting one corner holds the other still, so the centre moves too: a box from 0 to 4 whose
    /// Min becomes 2 has centre 3 and extents 1.
    /// </summary>
    public Vector3 Min { readonly get => Center - Extents; set => this = FromMinMax(value, Max); }

    public Vector3 Max { readonly get => Center + Extents; set => this = FromMinMax(Min, value); }

    /// <summary>
    /// Expects min at or below max on each axis; otherwise the extents turn negative and Contains
    /// fails for every point.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    public readonly bool Contains(Vector3 point) =>
        Vector3.GreaterThanOrEqualAll(point, Min) && Vector3.LessThanOrEqualAll(point, Max);

    /// <summary>
    /// The boxes must overlap on all three axes; a gap on one is enough to part them.
    /// </summary>
    public readonly bool Intersects(Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.GreaterThanOrEqualAll(Max, other.Min);

    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) =>
        this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The smallest axis-aligned box around this one after it has been moved by the matrix.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix) => new()
    {
        Center = Vector3.Transform(Center, matrix),
        Extents = Vector3.Abs(matrix.X.AsVector3() * Extents.X)
            + Vector3.Abs(matrix.Y.AsVector3() * Extents.Y)
            + Vector3.Abs(matrix.Z.AsVector3() * Extents.Z),
    };
}
