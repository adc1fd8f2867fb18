using VelmoPlayset.Flooring;

namespace VelmoPlayset.Sockets;

/// <summary>Leaves a piece with the floor that it stands on, held or not.</summary>
internal sealed class FlooredPieceAcceptor : PieceAcceptor
{
    public override Socket? GetAcceptingSocket(ISocketable piece) => FloorableUtil.GetFloorSegment(piece)?.Socket;
}
