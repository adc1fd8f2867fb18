using VelmoPlayset.Core;
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Flooring;

/// <summary>A straight floor between the outermost of the moveables on its direct children, which may move.</summary>
internal class FloorSegment : SocketComponent, IFloor, ISocket
{
    /// <summary>
    /// The decimal places to which floors are measured, so that rounding errors lift nothing off them.
    /// </summary>
    internal const int Precision = 4;

    private Moveable[]? m_Points;

    public Moveable? LeftPoint => Outermost(direction: -1f);

    public Moveable? RightPoint => Outermost(direction: 1f);

    /// <summary>The floor on or below a socket whose pieces that socket holds.</summary>
    public static FloorSegment? FindInstance(Socket? socket) => FindFor<FloorSegment>(socket);

    public FloorPoint GetFloorAt(float x)
    {
        (Vector2 left, Vector2 span) = Measure();
        float t = (x - left.X) / span.X;
        return IsWithinEnds(t) ? PointAt(left + t * span, span) : default;
    }

    public FloorPoint GetFloorBetween(Vector2 a, Vector2 b)
    {
        (Vector2 left, Vector2 span) = Measure();
        float crossing = Cross(b - a, span);
        if (crossing == 0f)
            return default;

        float alongPath = Cross(left - a, span) / crossing;
        float alongFloor = Cross(left - a, b - a) / crossing;
        return IsWithinEnds(alongPath) && IsWithinEnds(alongFloor)
            ? PointAt(left + Maths.Clamp01(alongFloor) * span, span)
            : default;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool IsWithinEnds(float t) => Math.Round((double)t, Precision) is >= 0.0 and <= 1.0;

    private FloorPoint PointAt(Vector2 position, Vector2 span) =>
        new(this, position, new Vector2(-span.Y, span.X).Normalized);

    private (Vector2 Left, Vector2 Span) Measure() =>
        LeftPoint is { } left && RightPoint is { } right ? (left.Position, right.Position - left.Position) : default;

    private Moveable? Outermost(float direction)
    {
        Moveable? outermost = null;
        foreach (Moveable point in m_Points ??= GatherPoints())
        {
            if (point.IsAlive() && (outermost is null || (point.Position.X - outermost.Position.X) * direction > 0f))
                outermost = point;
        }

        return outermost;
    }

    /// <summary>Where the floor shares its object with its socket, the pieces on it are children too.</summary>
    private Moveable[] GatherPoints() =>
    [
        .. Transform.Children.ToArray()
            .Where(child => child.Get<Socketable>() is null)
            .Select(child => child.Get<Moveable>())
            .OfType<Moveable>(),
    ];
}
