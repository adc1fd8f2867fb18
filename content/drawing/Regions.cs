/*
 * Computes, with NetTopologySuite, the polygons that a path's fill and stroke cover, and combines
 * and moves them. Fill rebuilds faces from the rings' edges and keeps those that the fill rule
 * counts as inside; Stroke widens lines, cut into dashes first if the pen has any. Overlay and
 * buffer results pass through Areas, which leaves only polygons. A stroke's contours, width and
 * tolerance must share one unit.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.LinearReferencing;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Operation.Polygonize;
using NetTopologySuite.Simplify;

namespace Wuffley.Content.Drawing;

/// <summary>How a line is drawn.</summary>
internal sealed record Pen(float Width, EndCapStyle Cap, JoinStyle Join, float[] Dashes);

/// <summary>The areas that fills and strokes cover.</summary>
internal static class Regions
{
    private const double MitreLimit = 4;

    /// <summary>The share of the tolerance spent on dropping the doubled points that round joins leave.</summary>
    private const float TidyingShare = 0.4f;

    private static GeometryFactory Factory => GeometryFactory.Floating;

    public static Vector2 ToVector(Coordinate point) => new((float)point.X, (float)point.Y);

    public static Polygon Polygon(IEnumerable<Vector2> corners) => Factory.CreatePolygon(Ring([.. corners]));

    public static Geometry Intersect(Geometry a, Geometry b) =>
        Areas(OverlayNGRobust.Overlay(a, b, SpatialFunction.Intersection));

    public static Geometry Unite(IEnumerable<Geometry> regions) =>
        Areas(OverlayNGRobust.Union(Factory.BuildGeometry(regions)));

    /// <summary>
    /// Matrix3x2 multiplies row vectors, x' = x·M11 + y·M21 + M31, while this constructor expects
    /// the three factors of x' and then those of y'.
    /// </summary>
    public static Geometry Transform(Geometry region, Matrix3x2 by) =>
        new AffineTransformation(by.M11, by.M21, by.M31, by.M12, by.M22, by.M32).Transform(region);

    public static Geometry Fill(IEnumerable<Contour> contours, bool evenOdd)
    {
        Coordinate[][] rings = [.. contours.Where(contour => contour.Points.Length > 2).Select(c => Ring(c.Points))];
        // A single ring that does not cross itself winds once around its whole inside, so both
        // fill rules agree and the longer route is skipped.
        if (rings is [var only] && Factory.CreatePolygon(only) is { IsValid: true } simple)
            return simple;

        Geometry edges = Factory.CreateMultiLineString([.. rings.Select(Factory.CreateLineString)]);
        var faces = new Polygonizer();
        // The union splits edges where they cross, as the polygonizer needs. Winding is the same
        // all over a face, so one inside point decides: of two nested squares drawn the same way,
        // the inner counts 2, filled by nonzero but a hole by even-odd.
        faces.Add(OverlayNGRobust.Union(edges));
        return Unite(faces.GetPolygons().Where(face =>
        {
            Coordinate inside = face.InteriorPoint.Coordinate;
            int winding = rings.Sum(ring => Winding(ring, inside));
            return evenOdd ? winding % 2 != 0 : winding != 0;
        }));
    }

    public static Geometry Stroke(IEnumerable<Contour> contours, Pen pen, float tolerance)
    {
        double radius = pen.Width / 2.0;
        // A chord over angle a strays radius·(1 − cos(a/2)) from its arc, solved here for a.
        // Radius 20 and tolerance 0.45 give about 0.425 radians, so 4 steps per quarter.
        double arcStep = 2 * Math.Acos(Math.Max(0, 1 - tolerance / radius));
        int stepsPerQuarter = Math.Max(2, (int)Math.Ceiling(Math.PI / 2 / arcStep));
        var style = new BufferParameters(stepsPerQuarter, pen.Cap, pen.Join, MitreLimit) { SimplifyFactor = 0 };
        Geometry lines = Factory.BuildGeometry(contours.SelectMany(contour => Dash(Line(contour), pen.Dashes)));
        return Areas(TopologyPreservingSimplifier.Simplify(lines.Buffer(radius, style), tolerance * TidyingShare));
    }

    private static IEnumerable<Geometry> Dash(LineString line, float[] dashes)
    {
        // A pattern of zeros must leave here, as it would never advance the loop below.
        if (dashes.Sum() <= 0f)
        {
            yield return line;
            yield break;
        }

        var ruler = new LengthIndexedLine(line);
        double start = 0;
        // The index runs on past the pattern's end, so [5] gives 5 drawn, then 5 skipped.
        for (int i = 0; start < line.Length; start += dashes[i++ % dashes.Length])
        {
            if (i % 2 == 0)
                yield return ruler.ExtractLine(start, start + dashes[i % dashes.Length]);
        }
    }

    /// <summary>
    /// A lone point is doubled, since a line string cannot have just one.
    /// </summary>
    private static LineString Line(Contour contour) => Factory.CreateLineString(
        contour.IsClosed || contour.Points.Length == 1 ? Ring(contour.Points) : Coordinates(contour.Points));

    private static Coordinate[] Ring(Vector2[] points) => Coordinates([.. points, points[0]]);

    private static Coordinate[] Coordinates(Vector2[] points) =>
        [.. points.Select(point => new Coordinate(point.X, point.Y))];

    /// <summary>Drops the lines and points that are left where regions only touch.</summary>
    private static MultiPolygon Areas(Geometry? geometry) => Factory.CreateMultiPolygon(
        geometry is null ? [] : [.. PolygonExtracter.GetPolygons(geometry).Cast<Polygon>().Where(p => !p.IsEmpty)]);

    /// <summary>
    /// Follows a ray from the point towards +x and adds 1 for an edge that crosses it with rising
    /// y, −1 for falling. The first filter also drops level edges, for which CrossingX would divide
    /// by zero.
    /// </summary>
    private static int Winding(Coordinate[] ring, Coordinate point) => ring.Zip(ring.Skip(1))
        .Where(edge => (edge.First.Y <= point.Y) != (edge.Second.Y <= point.Y))
        .Where(edge => CrossingX(edge.First, edge.Second, point.Y) > point.X)
        .Sum(edge => Math.Sign(edge.Second.Y - edge.First.Y));

    private static double CrossingX(Coordinate a, Coordinate b, double y) =>
        a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);
}
