namespace VelmoPlayset.Sockets;

/// <summary>Keeps a stack from growing in behind a blocker.</summary>
internal sealed class PruneBlockedStack : PlaceStackPruner
{
    [Stored] internal SocketBlockerMap? m_BlockerMap;

    public SocketBlockerMap? BlockerMap => m_BlockerMap = m_BlockerMap.OrNull() ?? FindAbove<SocketBlockerMap>();

    protected override bool IsForbidden(Socket level) => BlockerMap?.IsBlocked(level) == true;
}
