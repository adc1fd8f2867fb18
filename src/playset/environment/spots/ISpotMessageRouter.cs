using VelmoPlayset.Sockets;

namespace VelmoPlayset.Spots;

/// <summary>Something that spots can send messages to.</summary>
internal interface ISpotMessageRouter
{
    SpotMessageRouter? SpotMessageRouter { get; }
}

/// <summary>Finds the routers of a piece and of all that it carries.</summary>
internal static class SpotMessageRouterUtil
{
    public static SpotMessageRouter? GetRouter(object? item) =>
        (item as ISpotMessageRouter)?.SpotMessageRouter.OrNull();

    /// <summary>Depth first, from the bottom of the stack.</summary>
    public static List<SpotMessageRouter> GetNestedRouters(object? root)
    {
        List<SpotMessageRouter> routers = GetRouter(root) is { } own ? [own] : [];
        foreach (ISocketable carried in SocketUtil.GetSocket(root)?.GetContents() ?? [])
            routers.AddRange(GetNestedRouters(carried));
        return routers;
    }
}
