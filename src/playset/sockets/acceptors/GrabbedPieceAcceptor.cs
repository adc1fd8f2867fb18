using VelmoPlayset.Core;

namespace VelmoPlayset.Sockets;

/// <summary>Takes held pieces into the hand.</summary>
internal sealed class GrabbedPieceAcceptor : OwnSocketAcceptor
{
    public override Socket? GetAcceptingSocket(ISocketable piece) => GrabbableUtil.IsGrabbed(piece) ? Socket : null;
}
