namespace VelmoPlayset.Sockets;

/// <summary>A component that works for one socket.</summary>
internal abstract class SocketComponent : Behaviour
{
    [Stored] internal Socket? m_Socket;

    /// <summary>Unless set, the nearest on this object or above it.</summary>
    public Socket? Socket => m_Socket = m_Socket.OrNull() ?? FindAbove<Socket>();

    /// <summary>The first component of a kind, on or below a socket, that works for that very socket.</summary>
    private protected static T? FindFor<T>(Socket? socket) where T : SocketComponent
    {
        if (!socket.IsAlive())
            return null;

        using var candidates = new Scratch<T>();
        socket.FindAllBelow(candidates.List);
        return candidates.List.Find(candidate => candidate.Socket == socket);
    }
}
