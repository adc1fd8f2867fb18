namespace VelmoPlayset.Sockets;

/// <summary>An acceptor that the <see cref="SocketManager"/> asks for as long as it is enabled.</summary>
internal abstract class PieceAcceptor : Behaviour, IPieceAcceptor
{
    [Stored] internal int m_AcceptorPriority;

    public int AcceptorPriority => m_AcceptorPriority;

    public abstract Socket? GetAcceptingSocket(ISocketable piece);

    protected override void OnEnable() => SocketManager.Instance?.AddAcceptor(this);

    protected override void OnDisable() => SocketManager.Instance?.RemoveAcceptor(this);
}
