namespace VelmoPlayset.Sockets;

/// <summary>Proposes a socket for a piece that has just left one.</summary>
internal interface IPieceAcceptor
{
    /// <summary>Higher is asked first.</summary>
    int AcceptorPriority { get; }

    /// <returns>None to decline.</returns>
    Socket? GetAcceptingSocket(ISocketable piece);
}
