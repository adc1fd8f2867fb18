namespace VelmoPlayset.Sockets;

/// <summary>Turns the jump that a piece makes as it snaps into a push on whatever holds the socket.</summary>
internal sealed class SnappingForce : Behaviour
{
    /// <summary>Zero for no limit.</summary>
    [Stored] internal float m_ForceClamp;

    /// <summary>With the force, and the position of the socket that bears the stack.</summary>
    public event Action<Vector2, Vector2>? OnForceAt;

    public event Action<Vector2, Socket>? OnForceAtSocket;

    /// <summary>Those on and below the object, gathered once.</summary>
    public Socket[] Sockets => field ??= FindAllBelow<Socket>();

    public Vector2 AttachedFromPosition { get; private set; }

    protected override void OnEnable()
    {
        foreach (Socket socket in Sockets)
        {
            socket.OnWillAttachInChildren += OnWillAttach;
            socket.OnDidAttachInChildren += OnDidAttach;
        }
    }

    protected override void OnDisable()
    {
        foreach (Socket socket in Sockets)
        {
            socket.OnWillAttachInChildren -= OnWillAttach;
            socket.OnDidAttachInChildren -= OnDidAttach;
        }
    }

    private void OnWillAttach(Socket socket, ISocketable piece) => AttachedFromPosition = piece.Moveable.Position;

    private void OnDidAttach(Socket socket, ISocketable piece)
    {
        if (piece.Socketable.Root.Socket is not { } bearer)
            return;

        Vector2 force = (piece.Moveable.Position - AttachedFromPosition) * socket.NestedChildMass;
        if (m_ForceClamp > 0f)
            force = force.ClampLength(m_ForceClamp);

        OnForceAt?.Invoke(force, bearer.Position);
        OnForceAtSocket?.Invoke(force, bearer);
    }
}
