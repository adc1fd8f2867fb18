using VelmoPlayset.Core;
using VelmoTouch;

namespace VelmoPlayset.Sockets;

/// <summary>Lets a piece out of the hand when the finger lets go.</summary>
internal sealed class DetachOnRelease : SocketContentWatcher
{
    protected override void Watch(ISocketable piece) => GrabbableUtil.AddReleaseAction(piece, OnRelease);

    protected override void Unwatch(ISocketable piece) => GrabbableUtil.RemoveReleaseAction(piece, OnRelease);

    private void OnRelease(Grabbable grabbable, Touch touch)
    {
        // A piece is also released as its scene goes, and must then stay inside it.
        if (IsActiveAndEnabled && Socket is { } socket && PieceOf(grabbable) is { } piece)
            DetacherUtil.Detach(socket, piece);
    }
}
