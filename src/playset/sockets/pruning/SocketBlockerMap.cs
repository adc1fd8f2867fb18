/*
 * Answers whether a point or socket is covered by at least one registered blocker; blockers add
 * and remove themselves as they are enabled and disabled, and with none registered nothing is
 * blocked.
 */
namespace VelmoPlayset.Sockets;

/// <summary>All the enabled blockers below it.</summary>
internal sealed class SocketBlockerMap : Behaviour
{
    private readonly HashSet<SocketBlocker> m_Blockers = [];

    public IReadOnlySet<SocketBlocker> Blockers => m_Blockers;

    public void Add(SocketBlocker blocker) => m_Blockers.Add(blocker);

    public void Remove(SocketBlocker blocker) => m_Blockers.Remove(blocker);

    public bool IsBlocked(Vector2 point, int rank) => m_Blockers.Any(blocker => blocker.IsBlocking(point, rank));

    public bool IsBlocked(Socket? socket) => socket.IsAlive() && IsBlocked(socket.Position, socket.Layer.Rank);

    /// <summary>
    /// Blockers that allow eating are passed over here, though they still block sockets.
    /// </summary>
    public bool IsEaterBlocked(Vector2 point, int rank) =>
        m_Blockers.Any(blocker => !blocker.AllowsEating && blocker.IsBlocking(point, rank));
}
