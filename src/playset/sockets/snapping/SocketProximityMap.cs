using VelmoPlayset.Proximity;

namespace VelmoPlayset.Sockets;

/// <summary>
/// The sockets below it that pieces can snap into, ordered in its own frame so that panning changes nothing.
/// </summary>
internal sealed class SocketProximityMap : ProximityPointMap<SocketProximityPoint>
{
    public SocketProximityPoint MinPoint => field ??= CreateMarker("Min");

    public SocketProximityPoint MaxPoint => field ??= CreateMarker("Max");

    private Transform PointContainer => field ??= new SceneObject("ProximityMapRange", Transform).Transform;

    /// <summary>Between two points of the world. Only x counts.</summary>
    public List<SocketProximityPoint> GetPoints(Vector2 min, Vector2 max) =>
        GetPoints(Place(MinPoint, min), Place(MaxPoint, max));

    public override Vector2 GetMapPosition(SocketProximityPoint point)
    {
        // A marker stands for itself, even where the map lies inside a socket.
        Vector2 position = point.Transform.Parent == PointContainer ? point.Transform.Position.XY : point.Position;
        return PointContainer.InverseTransformPoint(position.WithZ(0f)).XY;
    }

    private static SocketProximityPoint Place(SocketProximityPoint marker, Vector2 position)
    {
        marker.Transform.Position = position.WithZ(marker.Transform.Position.Z);
        return marker;
    }

    private SocketProximityPoint CreateMarker(string name) =>
        new SceneObject(name, PointContainer).Add<SocketProximityPoint>(marker => marker.Enabled = false);
}
