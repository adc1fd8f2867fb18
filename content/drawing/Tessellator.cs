/*
 * Cuts painted regions into triangles whose corners carry gradient offsets. Each region is first
 * split into horizontal strips, then, for a gradient, into bands between stops, which are built in
 * paint space and moved to the page for intersection. Within a triangle the offset can then be
 * interpolated from its corners. Empty pieces are harmless, as they yield no triangles.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;

namespace Wuffley.Content.Drawing;

/// <summary>One painted region of the page, and the innermost named group that it belongs to.</summary>
internal sealed record Shape(Geometry Region, Paint Paint, string? Group);

/// <summary>A shape as triangles: three corners each, with their offsets along the paint.</summary>
internal sealed record Patch((Vector2 Point, float Offset)[] Corners, Paint Paint, string? Group);

/// <summary>Triangulates shapes, first cutting them into cells across which their paint changes linearly.</summary>
internal static class Tessellator
{
    /// <summary>
    /// Each sector spans 15 degrees, and its straight outer edge dips less than 1% inside the true
    /// circle.
    /// </summary>
    private const int RadialSectors = 24;

    /// <summary>A stop this close to a shape's edge would only cut slivers off it.</summary>
    private const float EdgeMargin = 0.02f;

    /// <summary>Keeps a cell's corners on its own side of a hard stop.</summary>
    private const float StopMargin = 1e-5f;

    public static Patch[] Cut(IReadOnlyList<Shape> shapes, int rows)
    {
        // The strips divide the joint bounds of the shapes, so neighbouring shapes are cut at the
        // same heights.
        var bounds = new Envelope();
        foreach (Shape shape in shapes)
            bounds.ExpandToInclude(shape.Region.EnvelopeInternal);

        return [.. shapes.Select(shape => new Patch(
            [.. Strips(shape.Region, bounds, rows).SelectMany(strip => Corners(strip, shape.Paint))],
            shape.Paint,
            shape.Group))];
    }

    private static IEnumerable<Geometry> Strips(Geometry region, Envelope bounds, int rows)
    {
        if (rows <= 1)
            return [region];

        // With MinY 0, height 12 and 6 rows, row 2 runs from 4 to 6.
        double Level(int row) => bounds.MinY + bounds.Height * row / rows;
        return Enumerable.Range(0, rows)
            .Select(row => new Envelope(bounds.MinX, bounds.MaxX, Level(row), Level(row + 1)))
            .Select(strip => Regions.Intersect(region, region.Factory.ToGeometry(strip)));
    }

    private static IEnumerable<(Vector2, float)> Corners(Geometry region, Paint paint)
    {
        // A single stop or a flattened paint matrix needs no bands, so every corner gets offset 1.
        // An empty region must leave here too, since Min and Max below throw on no points.
        if (paint.Stops.Length == 1 || region.IsEmpty || !Matrix3x2.Invert(paint.ToPage, out Matrix3x2 toPaint))
            return Triangles(region).Select(point => (point, 1f));

        float Offset(Vector2 point) =>
            paint.IsRadial ? Vector2.Transform(point, toPaint).Length() : Vector2.Transform(point, toPaint).X;

        Vector2[] outline = [.. region.Coordinates.Select(Regions.ToVector)];
        // Vertices give the extremes of a linear offset and the largest radius, but the smallest
        // radius may lie inside the region, so 0 is assumed.
        float lowest = paint.IsRadial ? 0f : outline.Min(Offset);
        float highest = outline.Max(Offset);
        float margin = (highest - lowest) * EdgeMargin;
        // Twice the farthest vertex, so the outer cells cover the region despite their straight
        // edges; the 1 keeps it positive.
        float reach = 2f * outline.Max(point => Vector2.Transform(point, toPaint).Length()) + 1f;
        // Stops must ascend. For stops 0, 0.5 and 1 on a region spanning 0 to 1, only 0.5 survives
        // the margin, giving two bands.
        float[] cuts =
        [
            paint.IsRadial ? 0f : -reach,
            .. paint.Stops.Select(stop => stop.Offset).Where(at => at > lowest + margin && at < highest - margin),
            reach,
        ];

        // Two stops at one offset make a band of no width, which is skipped; this also keeps
        // Clamp's limits in order. At a hard stop of 0.5, corners on the shared edge get 0.49999
        // on one side and 0.50001 on the other.
        return from band in cuts.Zip(cuts.Skip(1))
               where band.Second - band.First > 2f * StopMargin
               from cell in paint.IsRadial ? Sectors(band.First, band.Second) : Slab(band.First, band.Second, reach)
               let onPage = Regions.Polygon(cell.Select(point => Vector2.Transform(point, paint.ToPage)))
               from point in Triangles(Regions.Intersect(region, onPage))
               select (point, Math.Clamp(Offset(point), band.First + StopMargin, band.Second - StopMargin));
    }

    private static Vector2[][] Slab(float from, float to, float reach) =>
        [[new(from, -reach), new(to, -reach), new(to, reach), new(from, reach)]];

    /// <summary>
    /// In the innermost band inner is 0, so two corners of each cell meet at the centre.
    /// </summary>
    private static IEnumerable<Vector2[]> Sectors(float inner, float outer)
    {
        for (int i = 0; i < RadialSectors; i++)
            yield return [Spoke(i) * inner, Spoke(i) * outer, Spoke(i + 1) * outer, Spoke(i + 1) * inner];

        // The remainder makes the last spoke equal the first exactly, so the ring closes without a
        // gap.
        static Vector2 Spoke(int index)
        {
            (float sin, float cos) = float.SinCosPi(2f * (index % RadialSectors) / RadialSectors);
            return new Vector2(cos, sin);
        }
    }

    /// <summary>
    /// Yields a flat run in which every three points are one triangle.
    /// </summary>
    private static IEnumerable<Vector2> Triangles(Geometry region) =>
        from triangle in region.IsEmpty ? [] : new ConstrainedDelaunayTriangulator(region).GetTriangles()
        from corner in Enumerable.Range(0, 3)
        select Regions.ToVector(triangle.GetCoordinate(corner));
}
