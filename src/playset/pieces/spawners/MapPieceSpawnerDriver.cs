/*
 * Runs the machine as a small state machine on top of a spring. Attaching a mapped piece arms it,
 * and each attach restarts the wait. UpdateDriver moves the socket on its spring, then, once armed
 * for longer than m_Delay, swaps the piece and disarms. Plucking disarms it early. The event
 * handlers and the update share m_IsArmed and m_TimeAttached.
 */
using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Effects;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots;

namespace VelmoPlayset.Pieces;

/// <summary>A machine: a bobbing socket that swaps a piece for its product, a while after it was put in.</summary>
[Requires(typeof(MapPieceSpawner)), Requires(typeof(SnappingForce))]
internal sealed class MapPieceSpawnerDriver : SpotDriver
{
    [Stored] internal float m_Mass;
    [Stored] internal float m_SpringStiffness;
    [Stored] internal float m_SpringDamping;

    /// <summary>In seconds.</summary>
    [Stored] internal float m_Delay;
    [Stored] internal ParallaxParticles? m_Particles;
    [Stored] internal SceneObject? m_InputAudio;
    [Stored] internal SceneObject? m_OutputAudio;
    [Stored] internal SnappingForce? m_SnappingForce;
    [Stored] internal Moveable? m_SocketMoveable;
    [Stored] internal DetachOnPluck? m_Pluck;
    [Stored] internal MapPieceSpawner? m_Spawner;

    private bool m_IsArmed;
    /// <summary>
    /// The local position to which the spring pulls the socket, read once at start.
    /// </summary>
    private Vector2 m_RestPoint;
    private float m_TimeAttached;

    public SnappingForce SnappingForce => m_SnappingForce ??= this.GetRequired<SnappingForce>();

    public MapPieceSpawner Spawner => m_Spawner ??= this.GetRequired<MapPieceSpawner>();

    public Socket? Socket => SnappingForce.Sockets is [var first, ..] ? first.OrNull() : null;

    public Moveable? SocketMoveable => m_SocketMoveable = m_SocketMoveable.OrNull() ?? Socket?.Get<Moveable>();

    public DetachOnPluck? Pluck => m_Pluck = m_Pluck.OrNull() ?? FindBelow<DetachOnPluck>();

    public override void UpdateDriver()
    {
        Bob();
        if (!m_IsArmed || Clock.FixedTime - m_TimeAttached <= m_Delay || Socket is not { } socket)
            return;

        var input = socket.GetFirstContent() as IPiece;
        // Returning while still armed puts the swap off until the first update after the piece is
        // let go.
        if (GrabbableUtil.IsGrabbed(input))
            return;

        // Disarmed only afterwards, so that a product that is mapped itself does not set off another swap.
        if (input is not null)
            Swap(input, socket);
        m_IsArmed = false;
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = SnappingForce;
        _ = Spawner;
    }

    protected override void OnStart() => m_RestPoint = SocketMoveable?.LocalPosition ?? Vector2.Zero;

    protected override void OnEnable()
    {
        base.OnEnable();
        SnappingForce.OnForceAt += OnForceAt;
        Socket?.OnDidAttach += OnDidAttach;
        Pluck?.OnDetach += OnPlucked;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SnappingForce.OnForceAt -= OnForceAt;
        Socket?.OnDidAttach -= OnDidAttach;
        // The field is read instead of the property, so disabling does not start another search.
        m_Pluck?.OnDetach -= OnPlucked;
    }

    private static void Seat(ISocketable rider, Socket? socket, Socket formerSocket)
    {
        // Without a socket on the product, the acceptors choose where the rider goes.
        if (socket is not null)
            socket.Attach(rider);
        else
            DetacherUtil.Detach(formerSocket, rider);
    }

    private void Bob()
    {
        if (SocketMoveable is not { } moveable)
            return;

        // Damping is the share of velocity lost per update, and no time step enters. With
        // stiffness 0.1, mass 2 and an offset of 1, the pull adds 0.05 to the velocity. The mass
        // must not be zero.
        moveable.LocalVelocity *= 1f - m_SpringDamping;
        moveable.LocalVelocity += (m_RestPoint - moveable.LocalPosition) * m_SpringStiffness / m_Mass;
        moveable.ApplyVelocity();
    }

    private void Swap(IPiece input, Socket socket)
    {
        // The rider comes off before the input is stashed, so that it is not carried along, and is
        // seated again once the product is in place.
        ISocketable? rider = input.Socket?.GetFirstContent();
        input.Socket?.Detach(rider);

        // If the stash is refused, Exchange gives null and the piece still in the socket stands in
        // for the product. Attaching it again does nothing, and its rider goes back on top.
        IPiece? product = Exchange(input) ?? socket.GetFirstContent() as IPiece;
        product?.Moveable.Position = socket.Position + PieceSpawner.EntryOffset;
        socket.Attach(product);
        m_Particles.OrNull()?.Play();

        if (rider is not null)
            Seat(rider, product?.Socket, formerSocket: socket);
        AudioUtil.PlayAudio(m_OutputAudio);
    }

    /// <summary>When the product has run out, the same kind comes back.</summary>
    private IPiece? Exchange(IPiece input) => PieceManager.Instance is { } manager && manager.StashPiece(input)
        ? Spawner.Spawn(input) ?? manager.GetPiece(input.SKU)
        : null;

    /// <summary>
    /// Only the vertical part of a force moves the socket, and a heavier mass weakens it.
    /// </summary>
    private void OnForceAt(Vector2 force, Vector2 point) =>
        SocketMoveable?.Velocity += new Vector2(0f, force.Y / m_Mass);

    private void OnDidAttach(Socket socket, ISocketable piece)
    {
        // While armed, a further attach only restarts the wait, without the sound. The product's
        // own attach during a swap also lands here.
        if (!m_IsArmed && Spawner.IsMapped(piece as IPiece))
        {
            m_IsArmed = true;
            AudioUtil.PlayAudio(m_InputAudio);
        }

        m_TimeAttached = Clock.FixedTime;
    }

    private void OnPlucked(Socket socket, ISocketable piece) => m_IsArmed = false;
}
