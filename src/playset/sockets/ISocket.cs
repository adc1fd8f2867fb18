namespace VelmoPlayset.Sockets;

/// <summary>Something that owns a socket, such as a piece or a floor.</summary>
internal interface ISocket
{
    Socket? Socket { get; }
}

/// <summary>Reaches the socket of any item that owns one.</summary>
internal static class SocketUtil
{
    public static Socket? GetSocket(object? item) => (item as ISocket)?.Socket.OrNull();

    public static int GetNestedChildCount(object? item) => GetSocket(item)?.NestedChildCount ?? 0;

    public static float GetNestedChildMass(object? item) => GetSocket(item)?.NestedChildMass ?? 0f;
}
