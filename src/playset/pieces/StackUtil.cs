using VelmoPlayset.Sockets;

namespace VelmoPlayset.Pieces;

/// <summary>Climbs a stack of pieces, by the first piece in each socket.</summary>
internal static class StackUtil
{
    public static IPiece? GetTopPiece(object? stackBase) =>
        PieceUtil.GetChild(stackBase as ISocket) is { } child ? GetTopPiece(child) : stackBase as IPiece;

    public static Socket? GetTopSocket(object? stackBase) => SocketUtil.GetSocket(GetTopPiece(stackBase));
}
