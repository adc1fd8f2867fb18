namespace VelmoPlayset.Core;

/// <summary>Something that a <see cref="Core.Scaleable"/> grows and shrinks.</summary>
public interface IScaleable
{
    Scaleable? Scaleable { get; }
}

/// <summary>Finds the scaleable of any item that has one.</summary>
public static class ScaleableUtil
{
    public static Scaleable? GetScaleable(object? item) => (item as IScaleable)?.Scaleable;
}
