using VelmoPlayset.Core;

namespace VelmoPlayset.Sockets;

/// <summary>Something that can sit in a socket.</summary>
internal interface ISocketable : IMoveable, IMass
{
    Socketable Socketable { get; }
}

/// <summary>Finds the socketable of any item that has one.</summary>
internal static class SocketableUtil
{
    public static Socketable? GetSocketable(object? item) => (item as ISocketable)?.Socketable.OrNull();
}
