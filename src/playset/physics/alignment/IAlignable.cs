namespace VelmoPlayset.Core;

/// <summary>Something that can be placed by its anchors.</summary>
internal interface IAlignable : IMoveable
{
    Alignable? Alignable { get; }
}

/// <summary>Reaches the anchors of any item that has some.</summary>
internal static class AlignableUtil
{
    public static Alignable? GetAlignable(object? item) => (item as IAlignable)?.Alignable.OrNull();

    public static AlignableAnchor? GetAnchor(object? item, Type? kind) => GetAlignable(item)?.GetAnchor(kind);
}
