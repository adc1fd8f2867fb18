using VelmoUtils.Depth;

namespace VelmoPlayset.Sockets;

/// <summary>
/// A place where pieces can be: a hand, the air, a floor, a seat, the top of another piece. Listeners may move pieces
/// from inside any notification. That move runs to its end first, and the rest of the interrupted notifications
/// follow, so a listener that needs to know where a piece is asks its <see cref="Sockets.Socketable"/>.
/// </summary>
[Requires(typeof(Layer))]
internal sealed class Socket : Behaviour
{
    public const float MIN_SCALE = 0.01f;

    private readonly List<ISocketable> m_Contents = [];

    private ISocket? m_Owner;

    public event Action<Socket, ISocketable>? OnWillAttach;

    /// <summary>Between the will and the did: the moment to put the piece in its place.</summary>
    public event Action<Socket, ISocketable>? OnContentAdded;

    public event Action<Socket, ISocketable>? OnDidAttach;

    public event Action<Socket, ISocketable>? OnWillDetach;

    public event Action<Socket, ISocketable>? OnDidDetach;

    /// <summary>Like the three that follow: for this socket and all stacked on it, with the one that changed.</summary>
    public event Action<Socket, ISocketable>? OnWillAttachInChildren;

    public event Action<Socket, ISocketable>? OnDidAttachInChildren;

    public event Action<Socket, ISocketable>? OnWillDetachInChildren;

    public event Action<Socket, ISocketable>? OnDidDetachInChildren;

    public int Count => m_Contents.Count;

    public bool IsEmpty => m_Contents.Count == 0;

    /// <summary>The pieces in this socket, and all that are stacked on them.</summary>
    public int NestedChildCount { get; private set; }

    public float NestedChildMass { get; private set; }

    /// <summary>The piece or floor whose socket this is. The scene object is <c>Transform.Owner</c>.</summary>
    public new ISocket? Owner => m_Owner = m_Owner.OrNull() ?? FindOwner();

    public Socketable? Socketable => SocketableUtil.GetSocketable(Owner);

    /// <summary>The socket in which the owner sits.</summary>
    public Socket? ParentSocket { get => field.OrNull(); private set; }

    public Socket RootSocket => ParentSocket?.RootSocket ?? this;

    public Layer Layer => field ??= this.GetRequired<Layer>();

    public Vector2 Position => Transform.Position.XY;

    public float Scale
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector2(MathF.Max(MIN_SCALE, value)).WithZ(1f);
    }

    /// <summary>One level up the stack: the socket of the first piece in this one.</summary>
    internal Socket? NextInStack => SocketUtil.GetSocket(GetFirstContent());

    public bool Contains(ISocketable? piece) => piece is not null && m_Contents.Contains(piece);

    /// <summary>A copy, oldest first.</summary>
    public ISocketable[] GetContents() => [.. m_Contents];

    /// <summary>Appends the contents, for what runs every tick and must not allocate.</summary>
    public void GetContents(List<ISocketable> results) => results.AddRange(m_Contents);

    public ISocketable? GetFirstContent() => IsEmpty ? null : m_Contents[0];

    /// <summary>Takes the piece from wherever it is. This must not be a socket of the piece's own stack.</summary>
    public void Attach(ISocketable? piece)
    {
        if (piece is null || SocketableUtil.GetSocketable(piece) is not { } socketable || Contains(piece))
            return;

        socketable.Socket?.Detach(piece);

        socketable.NotifyWillAttach(this);
        OnWillAttach?.Invoke(this, piece);
        RaiseDownTheStack(static socket => socket.OnWillAttachInChildren, piece);

        AddContent(piece, socketable);
        OnContentAdded?.Invoke(this, piece);

        socketable.NotifyDidAttach(this);
        OnDidAttach?.Invoke(this, piece);
        RaiseDownTheStack(static socket => socket.OnDidAttachInChildren, piece);
    }

    /// <summary>Leaves the piece in no socket, at the top level of the scene.</summary>
    public void Detach(ISocketable? piece)
    {
        if (piece is null || !Contains(piece))
            return;

        Socketable socketable = piece.Socketable;
        socketable.NotifyWillDetach(this);
        OnWillDetach?.Invoke(this, piece);
        RaiseDownTheStack(static socket => socket.OnWillDetachInChildren, piece);

        RemoveContent(piece, socketable);

        socketable.NotifyDidDetach(this);
        OnDidDetach?.Invoke(this, piece);
        RaiseDownTheStack(static socket => socket.OnDidDetachInChildren, piece);
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Layer;
    }

    protected override void OnEnable()
    {
        if (Socketable is not { } socketable)
            return;

        // A piece that comes from a pool is enabled halfway through its attach, after the notice that it missed.
        ParentSocket = socketable.Socket;
        socketable.OnWillAttach += OnOwnerWillAttach;
        socketable.OnWillDetach += OnOwnerWillDetach;
    }

    protected override void OnDisable()
    {
        if (Socketable is not { } socketable)
            return;

        socketable.OnWillAttach -= OnOwnerWillAttach;
        socketable.OnWillDetach -= OnOwnerWillDetach;
    }

    private static void Straighten(Transform transform)
    {
        transform.LocalScale = Vector3.One;
        transform.LocalRotation = Quaternion.Identity;
    }

    private ISocket? FindOwner() => FindAbove<ISocket>() is { } nearest && nearest.Socket == this ? nearest : null;

    private void OnOwnerWillAttach(Socket socket, Socketable socketable) => ParentSocket = socket;

    private void OnOwnerWillDetach(Socket socket, Socketable socketable) => ParentSocket = null;

    private void AddContent(ISocketable piece, Socketable socketable)
    {
        m_Contents.Add(piece);
        ChangeNestedTotals(piece, sign: 1);
        socketable.Moveable.SetParent(Transform);
        Layer.Add(socketable.Layer);
        Straighten(socketable.Transform);
    }

    private void RemoveContent(ISocketable piece, Socketable socketable)
    {
        m_Contents.Remove(piece);
        ChangeNestedTotals(piece, sign: -1);
        socketable.Moveable.SetParent(null);
        Straighten(socketable.Transform);
        Layer.Remove(socketable.Layer);
    }

    private void ChangeNestedTotals(ISocketable piece, int sign)
    {
        int count = sign * (1 + SocketUtil.GetNestedChildCount(piece));
        float mass = sign * (piece.Mass + SocketUtil.GetNestedChildMass(piece));
        for (Socket? socket = this; socket is not null; socket = socket.ParentSocket)
        {
            socket.NestedChildCount += count;
            socket.NestedChildMass += mass;
        }
    }

    private void RaiseDownTheStack(Func<Socket, Action<Socket, ISocketable>?> listeners, ISocketable piece)
    {
        for (Socket? socket = this; socket is not null; socket = socket.ParentSocket)
            listeners(socket)?.Invoke(this, piece);
    }
}
