using VelmoPlayset.Sockets;

namespace VelmoPlayset.Trashing;

/// <summary>A piece that a trash can may take.</summary>
internal interface ITrashable : ISocketable
{
    bool IsTrashable { get; }
}

/// <summary>Tells what may be thrown away.</summary>
internal static class TrashableUtil
{
    public static bool IsTrashable(object? item) => item is ITrashable { IsTrashable: true };
}
