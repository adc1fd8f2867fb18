namespace VelmoPlayset.Utils;

internal static partial class UtilityExtensions
{
    /// <summary>The sides of a rectangle beyond which a point lies.</summary>
    [Flags]
    internal enum OutCode
    {
        Inside = 0,
        Left = 1,
        Right = 2,
        Bottom = 4,
        Top = 8,
    }

    /// <summary>Whether the two have any side in common.</summary>
    public static bool HasFlag(OutCode flags, OutCode flag) => (flags & flag) != 0;

    /// <summary>Cuts a segment down to the box's outline, keeping each z. A miss changes nothing.</summary>
    public static bool ClipLine2D(this Bounds bounds, ref Vector3 p0, ref Vector3 p1)
    {
        (Vector2 start, Vector2 end) = (p0.XY, p1.XY);
        if (!bounds.ClipSegment(ref start, ref end))
            return false;

        (p0, p1) = (start.WithZ(p0.Z), end.WithZ(p1.Z));
        return true;
    }

    /// <summary>After Cohen and Sutherland. A point may have been moved by the time that a miss is found.</summary>
    public static bool ClipSegment(this Bounds bounds, ref Vector2 p0, ref Vector2 p1)
    {
        while (true)
        {
            (OutCode first, OutCode second) = (ComputeOutCode(p0, bounds), ComputeOutCode(p1, bounds));
            if ((first | second) == OutCode.Inside)
                return true;
            if (HasFlag(first, second))
                return false;

            if (first != OutCode.Inside)
                p0 = bounds.CalculateIntersection(p0, p1, first);
            else
                p1 = bounds.CalculateIntersection(p0, p1, second);
        }
    }

    /// <summary>A point on an edge is inside.</summary>
    public static OutCode ComputeOutCode(Vector2 point, Bounds bounds) =>
        SideOf(point.X, bounds.Min.X, bounds.Max.X, OutCode.Left, OutCode.Right)
        | SideOf(point.Y, bounds.Min.Y, bounds.Max.Y, OutCode.Bottom, OutCode.Top);

    /// <summary>Where the line through the points meets an edge: the top or bottom one if there is a choice.</summary>
    public static Vector2 CalculateIntersection(this Bounds bounds, Vector2 p0, Vector2 p1, OutCode clipTo)
    {
        Vector2 span = p1 - p0;
        if (HasFlag(clipTo, OutCode.Top | OutCode.Bottom))
        {
            float y = HasFlag(clipTo, OutCode.Top) ? bounds.Max.Y : bounds.Min.Y;
            return new Vector2(p0.X + span.X / span.Y * (y - p0.Y), y);
        }

        if (HasFlag(clipTo, OutCode.Right | OutCode.Left))
        {
            float x = HasFlag(clipTo, OutCode.Right) ? bounds.Max.X : bounds.Min.X;
            return new Vector2(x, p0.Y + span.Y / span.X * (x - p0.X));
        }

        throw new ArgumentOutOfRangeException($"clipTo = {clipTo}");
    }

    private static OutCode SideOf(float value, float min, float max, OutCode below, OutCode above) =>
        value < min ? below : value > max ? above : OutCode.Inside;
}
