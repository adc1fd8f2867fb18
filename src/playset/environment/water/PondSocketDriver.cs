using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using VelmoPlayset.Trashing;
using VelmoUtils.Depth;

namespace VelmoPlayset.Spots.Water;

/// <summary>
/// Bobs a pond's sockets under their loads. One that holds something trashable sinks after a while, and hands it to
/// the submerged socket, from where it goes on down and back to the inventory.
/// </summary>
[Requires(typeof(SnappingForce))]
internal sealed class PondSocketDriver : Behaviour
{
    /// <summary>Divides every push.</summary>
    [Stored] internal float m_Mass = 1f;

    /// <summary>The weight of each unit of mass.</summary>
    [Stored] internal float m_Gravity;

    /// <summary>Like the limit for sinking: zero for none.</summary>
    [Stored] internal float m_FloatWeightLimit;
    [Stored] internal float m_FloatStiffness;
    [Stored] internal float m_FloatDamping;

    [Stored] internal float m_SinkDelay;
    [Stored] internal float m_SinkWeightLimit;
    [Stored] internal float m_SinkDamping;

    /// <summary>Takes over a piece whose top has gone down to it.</summary>
    [Stored] internal Socket m_SubmergedSocket = null!;

    /// <summary>How much further down the piece vanishes.</summary>
    [Stored] internal float m_SubmergedDepth;

    [Stored] internal bool m_ImpartVelocityOnAttach;
    [Stored] internal float m_VelocityLimit;

    /// <summary>Copied for each piece that falls in: a layer, with a floating socket as a direct child.</summary>
    [Stored] internal SceneObject m_ClonablePondSocket = null!;

    /// <summary>The sockets that are in use. The others lie still.</summary>
    private readonly Dictionary<Socket, Moveable> m_Moveables = [];

    /// <summary>When each socket was given something that sinks.</summary>
    private readonly Dictionary<Socket, float> m_SinkingSockets = [];

    public Socket SubmergedSocket => m_SubmergedSocket;

    private SnappingForce SnappingForce => field ??= this.GetRequired<SnappingForce>();

    public void UpdateSockets()
    {
        using var pieces = new Scratch<ISocketable>();
        using var sockets = new Scratch<KeyValuePair<Socket, Moveable>>();
        m_SubmergedSocket.GetContents(pieces.List);
        sockets.List.AddRange(m_Moveables);

        foreach (ISocketable piece in pieces)
            UpdateSubmergedPiece(piece);

        foreach ((Socket socket, Moveable moveable) in sockets)
        {
            if (IsSinking(socket))
                UpdateSinkingSocket(socket, moveable);
            else
                UpdateFloatingSocket(socket, moveable);
        }
    }

    /// <summary>Gives a piece a floating socket of its own, for as long as it stays in the water.</summary>
    public void TemporarilySocketPiece(IPiece piece)
    {
        SceneObject copy = m_ClonablePondSocket.Clone(Transform);
        Socket socket = copy.FindBelow<Socket>()!;
        Watch(socket);
        socket.OnDidDetach += DestroyTemporarySocket;
        copy.Transform.Position = new Vector3(piece.Moveable.Position.X, Transform.Position.Y, 0f);

        Vector2 velocity = piece.Moveable.Velocity;
        Get<Layer>()?.Add(copy.Get<Layer>()!);
        socket.Attach(piece);
        if (m_ImpartVelocityOnAttach)
            socket.FindBelow<Moveable>()?.Velocity += velocity.ClampLength(m_VelocityLimit);
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = SnappingForce;
    }

    public void OnAttach(Socket socket, ISocketable piece)
    {
        if (socket.Get<Moveable>() is { } moveable)
            m_Moveables.TryAdd(socket, moveable);

        if (TrashableUtil.IsTrashable(piece))
            m_SinkingSockets.TryAdd(socket, Clock.FixedTime);
        else
            m_SinkingSockets.Remove(socket);
    }

    public void OnDetach(Socket socket, ISocketable piece)
    {
        // The rider of a piece that has gone under is about to take its place.
        ISocketable? successor = IsSinking(socket) && IsSubmerged(piece) ? Riders.On(piece) : null;
        if (!TrashableUtil.IsTrashable(successor))
            m_SinkingSockets.Remove(socket);

        if (successor is null && m_Moveables.Remove(socket, out Moveable? moveable))
        {
            moveable.LocalPosition = moveable.LocalPosition with { Y = 0f };
            moveable.LocalVelocity = Vector2.Zero;
        }
    }

    public void OnForceAtSocket(Vector2 force, Socket socket)
    {
        if (m_Moveables.TryGetValue(socket, out Moveable? moveable))
            Push(moveable, force.Y);
    }

    public void DestroyTemporarySocket(Socket socket, ISocketable piece) => StartRoutine(DestroyIfLeftEmpty(socket));

    protected override void OnEnable()
    {
        SnappingForce.OnForceAtSocket += OnForceAtSocket;
        foreach (Socket socket in SnappingForce.Sockets)
            Watch(socket);
    }

    protected override void OnDisable()
    {
        SnappingForce.OnForceAtSocket -= OnForceAtSocket;
        foreach (Socket socket in SnappingForce.Sockets)
        {
            socket.OnDidAttach -= OnAttach;
            socket.OnDidDetach -= OnDetach;
        }
    }

    private static void AllowRiders(ISocketable piece, bool isAllowed) =>
        SocketProximityPoint.FindInstance(SocketUtil.GetSocket(piece))?.Enabled = isAllowed;

    private void Watch(Socket socket)
    {
        socket.OnDidAttach += OnAttach;
        socket.OnDidDetach += OnDetach;
    }

    private bool IsSinking(Socket socket) =>
        m_SinkingSockets.TryGetValue(socket, out float since)
        && Clock.FixedTime - since > m_SinkDelay
        && m_Moveables.GetValueOrDefault(socket)?.LocalPosition.Y < 0f;

    private bool IsSubmerged(ISocketable piece) => Riders.SeatHeight(piece) <= m_SubmergedSocket.Position.Y;

    private bool IsSunk(ISocketable piece) =>
        Riders.SeatHeight(piece) <= m_SubmergedSocket.Position.Y - m_SubmergedDepth;

    private void Push(Moveable moveable, float upwards) => moveable.Velocity += new Vector2(0f, upwards / m_Mass);

    private void DampAndWeigh(Moveable moveable, float damping, float mass, float weightLimit)
    {
        moveable.Velocity *= 1f - damping;
        float weight = m_Gravity * mass;
        Push(moveable, weightLimit > 0f ? -MathF.Min(weight, weightLimit) : -weight);
    }

    private void UpdateFloatingSocket(Socket socket, Moveable moveable)
    {
        DampAndWeigh(moveable, m_FloatDamping, socket.NestedChildMass, m_FloatWeightLimit);
        Push(moveable, -m_FloatStiffness * moveable.LocalPosition.Y);
        moveable.ApplyVelocity();
    }

    private void UpdateSinkingSocket(Socket socket, Moveable moveable)
    {
        DampAndWeigh(moveable, m_SinkDamping, socket.NestedChildMass, m_SinkWeightLimit);
        moveable.ApplyVelocity();
        if (socket.GetFirstContent() is not { } piece || !IsSubmerged(piece))
            return;

        AllowRiders(piece, false);
        piece.Moveable.Velocity = moveable.Velocity;
        m_SubmergedSocket.Attach(piece);
        if (Riders.On(piece) is { } rider)
            Riders.Reseat(rider, socket, moveable);
    }

    private void UpdateSubmergedPiece(ISocketable piece)
    {
        DampAndWeigh(piece.Moveable, m_SinkDamping, piece.Mass, m_SinkWeightLimit);
        piece.Moveable.ApplyVelocity();
        if (!IsSunk(piece))
            return;

        PieceManager.Instance?.StashPiece(piece as IPiece);
        AllowRiders(piece, true);
    }

    /// <summary>Within the frame that it waits, a rider may take over, or another piece may snap in.</summary>
    private IEnumerator DestroyIfLeftEmpty(Socket socket)
    {
        yield return null;
        if (!socket.IsAlive() || !socket.IsEmpty)
            yield break;

        m_Moveables.Remove(socket);
        m_SinkingSockets.Remove(socket);

        // Destruction waits for the end of the step, and until then the socket would still attract pieces.
        SceneObject copy = socket.Transform.Parent!.Owner;
        copy.IsActive = false;
        copy.Destroy();
    }
}
