using VelmoPlayset.Core;
using VelmoPlayset.Flooring;

namespace VelmoPlayset.Sockets;

/// <summary>Takes into the air whatever is neither held nor standing.</summary>
internal sealed class DroppedPieceAcceptor : OwnSocketAcceptor
{
    public override Socket? GetAcceptingSocket(ISocketable piece) =>
        FloorableUtil.IsFloored(piece) || GrabbableUtil.IsGrabbed(piece) ? null : Socket;
}
