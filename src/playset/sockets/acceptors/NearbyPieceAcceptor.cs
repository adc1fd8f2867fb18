namespace VelmoPlayset.Sockets;

/// <summary>An acceptor for pieces that are let go near something, and are not just flying past it.</summary>
internal abstract class NearbyPieceAcceptor : PieceAcceptor
{
    [Stored] internal float m_DistanceLimit;
    [Stored] internal float m_SpeedLimit;
    [Stored] internal SocketBlockerMap? m_BlockerMap;

    public float DistanceLimit { get => m_DistanceLimit; set => m_DistanceLimit = value; }

    public float SpeedLimit { get => m_SpeedLimit; set => m_SpeedLimit = value; }

    public float SqrDistanceLimit => m_DistanceLimit * m_DistanceLimit;

    public float SqrSpeedLimit => m_SpeedLimit * m_SpeedLimit;

    public SocketBlockerMap? BlockerMap => m_BlockerMap.OrNull();

    /// <summary>The first of equals wins, and an infinite distance never does.</summary>
    protected static T? Nearest<T>(IEnumerable<T> candidates, Func<T, float> sqrDistanceTo) where T : class
    {
        (T? nearest, float least) = (null, float.PositiveInfinity);
        foreach (T candidate in candidates)
        {
            float sqrDistance = sqrDistanceTo(candidate);
            if (sqrDistance < least)
                (nearest, least) = (candidate, sqrDistance);
        }

        return nearest;
    }

    /// <summary>The corners of the box around the piece in which to look.</summary>
    protected (Vector2 Min, Vector2 Max) ReachOf(ISocketable piece) =>
        (piece.Moveable.Position - new Vector2(DistanceLimit), piece.Moveable.Position + new Vector2(DistanceLimit));

    /// <summary>The square of the gap; infinite if that is too wide or the piece too fast.</summary>
    protected float SqrDistanceWithinLimits(ISocketable piece, Vector2 gap) =>
        gap.LengthSquared() > SqrDistanceLimit || piece.Moveable.Velocity.LengthSquared() > SqrSpeedLimit
            ? float.PositiveInfinity
            : gap.LengthSquared();
}
