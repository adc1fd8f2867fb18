namespace VelmoPlayset.Core;

/// <summary>Something that a <see cref="Core.Rotatable"/> turns.</summary>
internal interface IRotatable
{
    Rotatable? Rotatable { get; }
}

/// <summary>Finds the rotatable of any item that has one.</summary>
internal static class RotatableUtil
{
    public static Rotatable? GetRotatable(object? item) => (item as IRotatable)?.Rotatable;
}
