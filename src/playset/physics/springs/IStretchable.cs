namespace VelmoPlayset.Core;

/// <summary>Something that a <see cref="Core.Stretchable"/> squashes and stretches.</summary>
internal interface IStretchable
{
    Stretchable? Stretchable { get; }
}

/// <summary>Finds the stretchable of any item that has one.</summary>
internal static class StretchableUtil
{
    public static Stretchable? GetStretchable(object? item) => (item as IStretchable)?.Stretchable;
}
