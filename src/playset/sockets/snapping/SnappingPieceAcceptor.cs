/*
 * Picks the socket that a released piece should enter. The piece's reach gives a range in which
 * the proximity maps are asked for points, and their sockets are then ranked by squared distance
 * from the piece's matching anchor. Infinity marks a socket that is ruled out, whether for being
 * part of the piece's own stack, occupied, blocked, too far or refused by a condition.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Flooring;

namespace VelmoPlayset.Sockets;

/// <summary>Snaps a piece that is let go into the nearest free socket whose kind of anchor is close enough.</summary>
internal sealed class SnappingPieceAcceptor : NearbyPieceAcceptor
{
    [Stored] internal SocketProximityMap?[] m_ProximityMaps = [];
    [Stored] internal bool m_AllowMultipleOccupancy;

    public IReadOnlyList<SocketProximityMap?> ProximityMaps => m_ProximityMaps;

    public bool AllowMultipleOccupancy { get => m_AllowMultipleOccupancy; set => m_AllowMultipleOccupancy = value; }

    /// <summary>Further conditions, every one of which must hold.</summary>
    public Func<Socket, ISocketable, bool>? Validation { get; set; }

    public override Socket? GetAcceptingSocket(ISocketable piece)
    {
        if (!piece.Socketable.IsAlive() || GrabbableUtil.IsGrabbed(piece) || FloorableUtil.IsFloored(piece))
            return null;

        (Vector2 min, Vector2 max) = ReachOf(piece);
        IEnumerable<Socket> sockets = GetPointsBetween(min, max).Select(point => point.Socket).OfType<Socket>();
        return Nearest(sockets, socket => SqrSnapDistance(socket, piece));
    }

    public List<SocketProximityPoint> GetPointsBetween(Vector2 left, Vector2 right) =>
        SocketProximityUtil.GetPoints(left, right, m_ProximityMaps);

    private float SqrSnapDistance(Socket socket, ISocketable piece)
    {
        if (!IsOpenTo(socket, piece) || SocketSnapper.FindInstance(socket) is not { } snapper)
            return float.PositiveInfinity;

        // The snapper puts this same kind of anchor on the socket, so the distance is measured
        // from it; a piece without one is measured from its position.
        Vector2 anchor = AlignableUtil.GetAnchor(piece, snapper.AnchorType)?.Position ?? piece.Moveable.Position;
        float sqrDistance = SqrDistanceWithinLimits(piece, anchor - socket.Position);
        return float.IsFinite(sqrDistance) && IsValid(socket, piece) ? sqrDistance : float.PositiveInfinity;
    }

    /// <summary>Every socket of the piece's own stack lies below it in the tree.</summary>
    private bool IsOpenTo(Socket socket, ISocketable piece) =>
        !socket.Transform.IsBelow(piece.Socketable.Transform)
        && (m_AllowMultipleOccupancy || socket.IsEmpty)
        && BlockerMap?.IsBlocked(socket) != true;

    private bool IsValid(Socket socket, ISocketable piece)
    {
        // Calling the combined delegate would return just the last condition's answer, so each is
        // asked in turn. With no delegate set the loop is empty and the socket passes.
        foreach (Func<Socket, ISocketable, bool> condition in Delegate.EnumerateInvocationList(Validation))
        {
            if (!condition(socket, piece))
                return false;
        }

        return true;
    }
}
