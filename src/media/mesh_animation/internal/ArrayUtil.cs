using System.Diagnostics.CodeAnalysis;

namespace VelmoMesh.Internal;

/// <summary>Array helpers that accept a missing array.</summary>
public static class ArrayUtil
{
    /// <summary>The element, or the default outside the array.</summary>
    public static T? At<T>(T[]? array, int index) => (uint)index < array?.Length ? array[index] : default;

    public static bool Equal<T>(T[]? a, T[]? b) => a is null || b is null ? a == b : a.SequenceEqual(b);

    /// <summary>Keeps the first of each element; gives back the same array if nothing is repeated.</summary>
    [return: NotNullIfNotNull(nameof(array))]
    public static T[]? Unique<T>(T[]? array) => Distinct(array, _ => true);

    [return: NotNullIfNotNull(nameof(array))]
    public static T[]? UniqueAndNotNull<T>(T[]? array) => Distinct(array, element => element.IsAlive());

    private static T[]? Distinct<T>(T[]? array, Func<T, bool> keep)
    {
        T[]? kept = array?.Where(keep).Distinct().ToArray();
        return kept?.Length == array?.Length ? array : kept;
    }
}
