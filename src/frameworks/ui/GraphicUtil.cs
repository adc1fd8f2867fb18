/*
 * Builds filled and outlined rectangles and ellipses by appending vertices to the caller's list,
 * and keeps nothing between calls. The public Add methods first return on a None type or an empty
 * rectangle. Rectangles then go through AddBox, while ellipses are cut into straight segments by
 * Divide and Direction. Reach turns the size of an outline into an inner and an outer distance. It
 * all ends in AddTriangle.
 */
namespace VelmoUI;

/// <summary>
/// The pieces that shapes and outlines are made of, appended as triangles of three vertices each. Arcs run
/// anticlockwise from the x axis, in whole degrees.
/// </summary>
public static class GraphicUtil
{
    /// <summary>
    /// A full circle comes to 60 segments.
    /// </summary>
    private const int DegreesPerSegment = 6;

    /// <summary>
    /// Measures the diagonal, so 0.5 by 0.5 is empty (about 0.71), but a rectangle of no width and
    /// a height of 5 is not.
    /// </summary>
    public static bool IsEmpty(Rect rect) => rect.Size.Length() < 1f;

    public static void AddRectFill(List<Vertex> verts, Rect rect, Color color, FillType fillType)
    {
        if (fillType != FillType.None && !IsEmpty(rect))
            AddBox(verts, color, rect.X, rect.Y, rect.XMax, rect.YMax);
    }

    public static void AddEllipseFill(
        List<Vertex> verts, Rect rect, Color color, FillType fillType, int offset, int length)
    {
        if (length == 0 || fillType == FillType.None || IsEmpty(rect))
            return;

        (Vector2 center, Vector2 radii) = (rect.Center, rect.Size / 2f);
        (int segments, int step) = Divide(length);
        // A segment ends at the same whole degree at which the next begins, so neighbours meet
        // without a gap.
        for (int k = 0; k < segments; k++)
        {
            (Vector2 from, Vector2 to) = (Direction(offset + k * step), Direction(offset + (k + 1) * step));
            // The unit direction is stretched by each radius, so on an oval the degrees are those
            // of the circle before stretching: with radii of 20 and 10, 45 degrees lands near
            // (14.1, 7.1) from the centre.
            AddTriangle(verts, color, center, center + from * radii, center + to * radii);
        }
    }

    /// <summary>A band along one edge, as long as that edge and no longer.</summary>
    public static void AddRectOutline(
        List<Vertex> verts, Rect rect, Color color, int size, OutlineType outlineType, EdgeType edgeType)
    {
        if (outlineType == OutlineType.None || IsEmpty(rect))
            return;

        (int inner, int outer) = Reach(outlineType, size);
        // Outwards is up or right for two edges and down or left for the others, hence the added
        // and subtracted distances. With a size of 4, an Outer band on top runs from YMax to YMax
        // + 4, and an inner one from YMax - 4 to YMax.
        switch (edgeType)
        {
            case EdgeType.Top: AddBox(verts, color, rect.X, rect.YMax + inner, rect.XMax, rect.YMax + outer); break;
            case EdgeType.Left: AddBox(verts, color, rect.X - outer, rect.Y, rect.X - inner, rect.YMax); break;
            case EdgeType.Bottom: AddBox(verts, color, rect.X, rect.Y - inner, rect.XMax, rect.Y - outer); break;
            case EdgeType.Right: AddBox(verts, color, rect.XMax + outer, rect.Y, rect.XMax + inner, rect.YMax); break;
        }
    }

    public static void AddEllipseOutline(
        List<Vertex> verts, Rect rect, Color color, int size, OutlineType outlineType, int offset, int length)
    {
        if (length == 0 || outlineType == OutlineType.None || IsEmpty(rect))
            return;

        (int innerReach, int outerReach) = Reach(outlineType, size);
        Vector2 center = rect.Center;
        // A rectangle of 100 by 60 with an inner outline of 4 has radii of 46 and 26 on the
        // inside, and 50 and 30 on the outside.
        Vector2 inner = rect.Size / 2f + new Vector2(innerReach);
        Vector2 outer = rect.Size / 2f + new Vector2(outerReach);
        (int segments, int step) = Divide(length);
        for (int k = 0; k < segments; k++)
        {
            (Vector2 from, Vector2 to) = (Direction(offset + k * step), Direction(offset + (k + 1) * step));
            // The two triangles share the diagonal from the inner start to the outer end of the
            // segment.
            AddTriangle(verts, color, center + from * inner, center + from * outer, center + to * outer);
            AddTriangle(verts, color, center + to * outer, center + to * inner, center + from * inner);
        }
    }

    /// <summary>
    /// Steps are whole degrees, so an awkward length falls short. One too short to divide is one segment.
    /// </summary>
    private static (int Segments, int Step) Divide(int length)
    {
        // Both divisions round down: 90 gives 15 steps of 6, 100 gives 16 steps of 6 and so stops
        // at 96, and 5 gives one step of 5.
        int segments = length / DegreesPerSegment;
        return segments == 0 ? (1, length) : (segments, length / segments);
    }

    /// <summary>How far outside the edge the two sides of an outline lie.</summary>
    private static (int Inner, int Outer) Reach(OutlineType type, int size) =>
        type == OutlineType.Outer ? (0, size) : (-size, 0);

    private static Vector2 Direction(int degrees) => Vector2.UnitX.Rotated(degrees);

    private static void AddBox(List<Vertex> verts, Color color, float x0, float y0, float x1, float y1)
    {
        AddTriangle(verts, color, new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1));
        AddTriangle(verts, color, new Vector2(x1, y1), new Vector2(x1, y0), new Vector2(x0, y0));
    }

    private static void AddTriangle(List<Vertex> verts, Color32 color, Vector2 a, Vector2 b, Vector2 c)
    {
        // Vertices are not shared between triangles, so a box takes six, and the list must be read
        // in threes.
        verts.Add(new Vertex { Position = a, Color = color });
        verts.Add(new Vertex { Position = b, Color = color });
        verts.Add(new Vertex { Position = c, Color = color });
    }
}
