using VelmoPlayset.Sockets;

namespace VelmoPlayset.Spots;

/// <summary>A place where pieces can be put, which tells them, and all that they carry, as they come and go.</summary>
internal class Spot : Behaviour
{
    [Stored] internal bool m_NotifyAttachedDetached;

    /// <summary>Gathered once. Two of them in one stack each send their own messages.</summary>
    public Socket[] Sockets => field ??= FindAllBelow<Socket>();

    protected override void OnEnable()
    {
        if (!m_NotifyAttachedDetached)
            return;

        foreach (Socket socket in Sockets)
        {
            socket.OnDidAttachInChildren += OnAttachInChildren;
            socket.OnDidDetachInChildren += OnDetachInChildren;
        }
    }

    protected override void OnDisable()
    {
        foreach (Socket socket in Sockets)
        {
            socket.OnDidAttachInChildren -= OnAttachInChildren;
            socket.OnDidDetachInChildren -= OnDetachInChildren;
        }
    }

    protected virtual void OnAttachInChildren(Socket socket, ISocketable piece) =>
        Send(new AttachedMessage(this), piece);

    protected virtual void OnDetachInChildren(Socket socket, ISocketable piece) =>
        Send(new DetachedMessage(this), piece);

    private static void Send(SpotMessage message, ISocketable piece)
    {
        foreach (SpotMessageRouter router in SpotMessageRouterUtil.GetNestedRouters(piece))
            router.RouteMessage(message);
    }
}
