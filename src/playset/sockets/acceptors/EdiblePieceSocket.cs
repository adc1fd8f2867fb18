using VelmoPlayset.Eating;
using VelmoPlayset.Pieces;

namespace VelmoPlayset.Sockets;

/// <summary>The socket that food passes through as it is eaten, on its way back to the inventory.</summary>
[Requires(typeof(Socket))]
internal sealed class EdiblePieceSocket : Behaviour
{
    /// <summary>Where a piece goes that sat on the food. Without one it vanishes with the food.</summary>
    [Stored] internal Socket? m_DetachedPieceSocket;

    private IEater? m_Eater;

    /// <summary>None unless an eater has been chosen.</summary>
    public Socket? Socket => Eater is null ? null : OwnSocket;

    public Socket? DetachedPieceSocket => m_DetachedPieceSocket.OrNull();

    /// <summary>Setting it readies the socket for one piece. It is not cleared by eating.</summary>
    public IEater? Eater
    {
        get => m_Eater.OrNull();
        set
        {
            m_Eater = value;
            OwnSocket.OnDidAttach -= OnDidAttach;
            OwnSocket.OnDidAttach += OnDidAttach;
        }
    }

    private Socket OwnSocket => field ??= this.GetRequired<Socket>();

    /// <summary>Ignores none.</summary>
    public void SetEater(IEater? eater)
    {
        if (eater is not null)
            Eater = eater;
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = OwnSocket;
    }

    private void OnDidAttach(Socket socket, ISocketable piece)
    {
        socket.OnDidAttach -= OnDidAttach;
        if (Eater is not { } eater)
            return;

        eater.Eat(piece as IEdible);
        if (SocketUtil.GetSocket(piece)?.GetFirstContent() is { } rider && DetachedPieceSocket is { } destination)
        {
            rider.Moveable.Velocity = piece.Moveable.Velocity;
            destination.Attach(rider);
        }

        PieceManager.Instance?.StashPiece(piece as IPiece);
    }
}
