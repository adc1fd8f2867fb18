namespace VelmoPlayset.Core;

/// <summary>Finds the moveable of any item that has one.</summary>
internal static class MoveableUtil
{
    public static Moveable? GetMoveable(object? item) => (item as IMoveable)?.Moveable.OrNull();

    public static Transform? GetTransform(object? item) => GetMoveable(item)?.Transform;
}
