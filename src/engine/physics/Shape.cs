/*
 * Tests shapes for overlap, with a circle held as a zero half size plus a radius. A circle is
 * measured by its center's distance from the other shape, two boxes by their projections on axes.
 * The sums need AxisX at unit length, which both factories see to.
 */
namespace Engine;

/// <summary>A turned box or a circle in the world. Shapes that only touch do overlap.</summary>
internal readonly record struct Shape(Vector2 Center, Vector2 AxisX, Vector2 HalfSize, float Radius)
{
    private Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    private bool IsCircle => HalfSize == Vector2.Zero;

    public static Shape Circle(Vector2 center, float radius) => new(center, Vector2.UnitX, Vector2.Zero, radius);

    public static Shape Box(Vector2 center, Vector2 axisX, Vector2 halfSize) =>
        new(center, axisX.Normalized == Vector2.Zero ? Vector2.UnitX : axisX.Normalized, Vector2.Abs(halfSize), 0f);

    public Bounds Bounds(float z) =>
        new(Center.WithZ(z), new Vector3(Reach(Vector2.UnitX), Reach(Vector2.UnitY), 0f) * 2f);

    public bool Overlaps(Shape other)
    {
        if (other.IsCircle)
            return DistanceFromBox(other.Center) <= Radius + other.Radius;
        if (IsCircle)
            return other.Overlaps(this);

        // Two boxes are apart only if a gap shows along one of their four side directions, so one
        // failed axis settles it.
        return MeetsAlong(AxisX, other) && MeetsAlong(AxisY, other)
            && MeetsAlong(other.AxisX, other) && MeetsAlong(other.AxisY, other);
    }

    private bool MeetsAlong(Vector2 axis, Shape other) =>
        MathF.Abs(Vector2.Dot(other.Center - Center, axis)) <= Reach(axis) + other.Reach(axis);

    /// <summary>
    /// Half the extent along a unit axis: a half size of (2, 1) and a local axis of (0.6, 0.8) give
    /// 1.2 + 0.8 = 2.
    /// </summary>
    private float Reach(Vector2 axis) => Vector2.Dot(Vector2.Abs(ToLocal(axis)), HalfSize) + Radius;

    private float DistanceFromBox(Vector2 point) =>
        Vector2.Max(Vector2.Abs(ToLocal(point - Center)) - HalfSize, Vector2.Zero).Length();

    private Vector2 ToLocal(Vector2 vector) => new(Vector2.Dot(vector, AxisX), Vector2.Dot(vector, AxisY));
}
