namespace VelmoPlayset.Sockets;

/// <summary>An acceptor that only ever proposes one socket.</summary>
internal abstract class OwnSocketAcceptor : PieceAcceptor
{
    [Stored] internal Socket? m_Socket;

    /// <summary>Unless set, the nearest on this object or above it.</summary>
    public Socket? Socket => m_Socket = m_Socket.OrNull() ?? FindAbove<Socket>();
}
