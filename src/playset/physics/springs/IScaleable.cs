namespace VelmoPlayset.Core;

/// <summary>Something that a <see cref="Core.Scaleable"/> grows and shrinks.</summary>
internal interface IScaleable
{
    Scaleable? Scaleable { get; }
}

/// <summary>Finds the scaleable of any item that has one.</summary>
internal static class ScaleableUtil
{
    public static Scaleable? GetScaleable(object? item) => (item as IScaleable)?.Scaleable;
}
