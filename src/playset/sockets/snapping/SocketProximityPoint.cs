/*
 * Keeps one socket registered in a map above it. Enabling joins that map, disabling leaves it, and
 * a move within the hierarchy looks the map up again and switches if it differs. A plain change of
 * position just tells the current map to update the point.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Proximity;

namespace VelmoPlayset.Sockets;

/// <summary>Offers its socket for snapping, in whichever map is above it at the time.</summary>
internal sealed class SocketProximityPoint : SocketComponent, IProximityPoint
{
    [Stored] internal Moveable? m_Moveable;

    /// <summary>Without one the socket must never move within its map.</summary>
    public Moveable? Moveable => m_Moveable = m_Moveable.OrNull() ?? Socket?.Get<Moveable>();

    public SocketProximityMap? ProximityMap { get => field.OrNull(); private set; }

    public Vector2 Position => Socket?.Position ?? Transform.Position.XY;

    public static SocketProximityPoint? FindInstance(Socket? socket) => FindFor<SocketProximityPoint>(socket);

    protected override void OnEnable()
    {
        Moveable?.OnDidMove += OnDidMove;
        Moveable?.OnDidMoveInHierarchy += OnDidMoveInHierarchy;
        Join(FindAbove<SocketProximityMap>());
    }

    protected override void OnDisable()
    {
        // The field, not the property, so that disabling looks up no new Moveable and unsubscribes
        // from the one already held.
        m_Moveable?.OnDidMove -= OnDidMove;
        m_Moveable?.OnDidMoveInHierarchy -= OnDidMoveInHierarchy;
        Join(null);
    }

    private void OnDidMove(Moveable moveable, Vector2 delta) => ProximityMap?.UpdatePoint(this);

    private void OnDidMoveInHierarchy(Moveable moveable, Moveable moveRoot) => Join(FindAbove<SocketProximityMap>());

    private void Join(SocketProximityMap? map)
    {
        // Staying under the same map ends here, so the point is not added to it twice.
        if (map == ProximityMap)
            return;

        ProximityMap?.RemovePoint(this);
        ProximityMap = map;
        if (Socket is not null)
            map?.AddPoint(this);
    }
}
