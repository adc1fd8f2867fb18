namespace VelmoPlayset.Sockets;

/// <summary>Listens to each piece for exactly as long as it is in the socket and this component is enabled.</summary>
internal abstract class SocketContentWatcher : SocketComponent
{
    /// <summary>The piece that one of its components belongs to.</summary>
    protected static ISocketable? PieceOf(Component part) => part.FindAbove<ISocketable>();

    protected override void OnEnable()
    {
        if (Socket is not { } socket)
            return;

        socket.OnDidAttach += OnDidAttach;
        socket.OnDidDetach += OnDidDetach;
        foreach (ISocketable piece in socket.GetContents())
            OnDidAttach(socket, piece);
    }

    protected override void OnDisable()
    {
        if (Socket is not { } socket)
            return;

        socket.OnDidAttach -= OnDidAttach;
        socket.OnDidDetach -= OnDidDetach;
        foreach (ISocketable piece in socket.GetContents())
            Unwatch(piece);
    }

    protected abstract void Watch(ISocketable piece);

    protected abstract void Unwatch(ISocketable piece);

    private void OnDidAttach(Socket socket, ISocketable piece)
    {
        // An earlier listener may have moved the piece on, or even out and in again.
        Unwatch(piece);
        if (piece.Socketable.Socket == socket)
            Watch(piece);
    }

    private void OnDidDetach(Socket socket, ISocketable piece)
    {
        if (piece.Socketable.Socket != socket)
            Unwatch(piece);
    }
}
