/*
 * Refills a socket from PieceSpawnerLists. UpdateSpawner has to be called once per tick; it
 * advances the spring, checks the conditions and adds up time until the delay is exceeded. An
 * attempt then draws a piece, pops it in if there is one, and tells the listeners. Attach and
 * detach events reset the spring, and a detach also restarts the wait.
 */
using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Effects;
using VelmoPlayset.Sockets;

namespace VelmoPlayset.Pieces;

/// <summary>
/// Fills a socket with the next piece of its lists, a while after all its conditions have come to hold.
/// </summary>
internal sealed class PieceSpawner : Behaviour
{
    /// <summary>A new piece starts this far from its socket, so that snapping in gives a jolt.</summary>
    internal static readonly Vector2 EntryOffset = -Vector2.UnitY;

    /// <summary>Called for every attempt, with no piece if none was to be had.</summary>
    public Action<PieceSpawner, IPiece?>? OnSpawnedPiece;

    /// <summary>In seconds, of which each tick counts as one fixed step.</summary>
    [Stored] internal float m_SpawnDelay;
    [Stored] internal ParallaxParticles? m_Particles;
    [Stored] internal SceneObject? m_Audio;
    [Stored] internal float m_AudioRolloffDistance = 5f;
    [Stored] internal Vector2 m_AudioRolloffOrigin;
    [Stored] internal Socket? m_Socket;
    [Stored] internal SocketSnapper? m_Snapper;
    [Stored] internal PieceSpawnerLists? m_Spawner;
    [Stored] internal SocketScaleSpring? m_Spring;

    private readonly List<Func<bool>> m_Conditions = [];

    /// <summary>
    /// Counts only ticks in which the conditions hold; it pauses when one fails and goes on from
    /// the same value.
    /// </summary>
    private float m_TimeSinceSpawn;

    public IReadOnlyList<Func<bool>> Conditions => m_Conditions;

    public Socket? Socket => m_Socket = m_Socket.OrNull() ?? FindBelow<Socket>();

    public SocketSnapper? Snapper => m_Snapper = m_Snapper.OrNull() ?? SocketSnapper.FindInstance(Socket);

    public PieceSpawnerLists? Spawner => m_Spawner = m_Spawner.OrNull() ?? FindAbove<PieceSpawnerLists>();

    public SocketScaleSpring? Spring => m_Spring = m_Spring.OrNull() ?? Get<SocketScaleSpring>();

    public void AddCondition(Func<bool> condition) => m_Conditions.Add(condition);

    /// <summary>
    /// Delegates compare by target and method, so passing the same instance method again removes
    /// the one added before.
    /// </summary>
    public void RemoveCondition(Func<bool> condition) => m_Conditions.Remove(condition);

    public void UpdateSpawner()
    {
        // Comes before the checks, so that the spring keeps moving while the socket is full.
        Spring?.UpdateSpring();
        if (Socket is not { } socket || !m_Conditions.TrueForAll(static holds => holds()))
            return;

        m_TimeSinceSpawn += Clock.FixedStepDuration;
        // The delay must be exceeded, not just reached: with steps of 0.02 and a delay of 0.05,
        // the third tick spawns.
        if (m_TimeSinceSpawn <= m_SpawnDelay)
            return;

        IPiece? piece = Spawner?.Spawn();
        if (piece is not null)
            PopIn(piece, socket);
        // Cleared after a failed attempt too, so the next try waits the full delay again.
        m_TimeSinceSpawn = 0f;
        OnSpawnedPiece?.Invoke(this, piece);
    }

    /// <summary>
    /// A missing socket fails this condition, just as a filled one does.
    /// </summary>
    protected override void OnWake() => AddCondition(() => Socket is { IsEmpty: true });

    protected override void OnEnable()
    {
        Socket?.OnDidAttach += OnDidAttach;
        Socket?.OnDidDetach += OnDidDetach;
    }

    protected override void OnDisable()
    {
        m_Socket?.OnDidAttach -= OnDidAttach;
        m_Socket?.OnDidDetach -= OnDidDetach;
    }

    private void PopIn(IPiece piece, Socket socket)
    {
        AlignableAnchor? anchor = AlignableUtil.GetAnchor(piece, Snapper?.AnchorType);
        piece.Alignable?.AlignAnchorWithPoint(anchor, socket.Position + EntryOffset);
        socket.Attach(piece);
        // Must follow the attach, whose OnDidAttach handler sets the scale to 1; in the other
        // order the piece would not grow from nothing.
        ResetSpring(scale: 0f);

        // The falloff uses only the horizontal positions of the socket and the origin.
        if (AudioUtil.PlayAudio(m_Audio) is { } player)
            player.Volume /= AudioUtil.Falloff(socket.Position.X, m_AudioRolloffOrigin.X, m_AudioRolloffDistance);
        m_Particles.OrNull()?.Play();
    }

    private void OnDidAttach(Socket socket, ISocketable piece) => ResetSpring(scale: 1f);

    private void OnDidDetach(Socket socket, ISocketable piece)
    {
        ResetSpring(scale: 1f);
        m_TimeSinceSpawn = 0f;
    }

    private void ResetSpring(float scale)
    {
        Spring?.Scale = scale;
        // Clears leftover motion, so that the spring starts from rest at the new scale.
        Spring?.Velocity = 0f;
    }
}
