namespace VelmoPlayset.Sockets;

/// <summary>Moves a piece on to wherever the acceptors want it.</summary>
internal static class DetacherUtil
{
    /// <summary>If every acceptor declines, the piece is left in no socket.</summary>
    public static void Detach(Socket socket, ISocketable piece)
    {
        socket.Detach(piece);
        SocketManager.Instance?.FindAcceptingSocket(piece)?.Attach(piece);
    }
}
