using VelmoPlayset.Core;
using VelmoTouch;

namespace VelmoPlayset.Sockets;

/// <summary>Lets a piece out of the socket when it is grabbed.</summary>
internal sealed class DetachOnGrab : SocketContentWatcher
{
    /// <summary>A longer pull than this is no tap, however little the finger has moved on the glass.</summary>
    private const float TapPull = 0.1f;

    [Stored] internal DetachMode m_Mode;

    internal enum DetachMode
    {
        Immediate = 0,

        /// <summary>Only once the grab is more than a tap, so that a piece can be tapped where it is.</summary>
        TapDeferred = 1,
    }

    public DetachMode Mode => m_Mode;

    /// <summary>Gives the values with which an author starts.</summary>
    public void Reset() => m_Mode = DetachMode.TapDeferred;

    protected override void Watch(ISocketable piece) => GrabbableUtil.AddGrabAction(piece, OnGrab);

    protected override void Unwatch(ISocketable piece) => GrabbableUtil.RemoveGrabAction(piece, OnGrab);

    private static IEnumerator DetachAfterTap(Socket socket, ISocketable piece, Grabbable grabbable, Touch touch)
    {
        while (grabbable.Touch == touch && touch.IsTap && grabbable.Pull.LengthSquared() < TapPull * TapPull)
            yield return null;

        if (grabbable.IsGrabbed && piece.Socketable.Socket == socket)
            DetacherUtil.Detach(socket, piece);
    }

    private void OnGrab(Grabbable grabbable, Touch touch)
    {
        if (Socket is not { } socket || PieceOf(grabbable) is not { } piece)
            return;

        if (m_Mode == DetachMode.Immediate)
            DetacherUtil.Detach(socket, piece);
        else
            StartRoutine(DetachAfterTap(socket, piece, grabbable, touch));
    }
}
