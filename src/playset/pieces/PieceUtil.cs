using VelmoPlayset.Sockets;

namespace VelmoPlayset.Pieces;

/// <summary>Looks at what a piece carries.</summary>
internal static class PieceUtil
{
    public static IPiece? GetChild(ISocket? item) => SocketUtil.GetSocket(item)?.GetFirstContent() as IPiece;
}
