using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Spots.Water;

/// <summary>
/// Follows each piece that leaves a socket, such as the end of a slide, and hands it to the pond if it reaches the
/// water before anything else has taken it.
/// </summary>
internal sealed class AttachToPond : SocketComponent
{
    /// <summary>The one socket that a piece may be in on the way: usually the air.</summary>
    [Stored] internal Socket? m_PassThroughSocket;
    [Stored] internal PondDriver m_PondDriver = null!;

    public void PutInPond(Moveable moveable)
    {
        if (moveable.FindAbove<IPiece>() is { } piece)
            m_PondDriver.SocketDriver?.TemporarilySocketPiece(piece);
    }

    public void OnPieceAttachedToSocket(Socket socket, ISocketable piece)
    {
        piece.Socketable.OnWillDetach -= OnWillDetachFromSocket;
        piece.Socketable.OnWillDetach += OnWillDetachFromSocket;
    }

    public void OnWillDetachFromSocket(Socket socket, Socketable piece)
    {
        piece.OnWillDetach -= OnWillDetachFromSocket;
        StopFollowing(piece);
        piece.Moveable.OnDidMove += OnMove;
        piece.OnWillAttach += OnPieceWillAttachToSocket;
    }

    public void OnPieceWillAttachToSocket(Socket socket, Socketable piece)
    {
        if (socket != m_PassThroughSocket)
            StopFollowing(piece);
    }

    public void OnMove(Moveable moveable, Vector2 delta)
    {
        if (!m_PondDriver.IsInWater(moveable))
            return;

        moveable.OnDidMove -= OnMove;
        PutInPond(moveable);
    }

    protected override void OnEnable() => Socket?.OnDidAttach += OnPieceAttachedToSocket;

    protected override void OnDisable() => m_Socket?.OnDidAttach -= OnPieceAttachedToSocket;

    private void StopFollowing(Socketable piece)
    {
        piece.Moveable.OnDidMove -= OnMove;
        piece.OnWillAttach -= OnPieceWillAttachToSocket;
    }
}
