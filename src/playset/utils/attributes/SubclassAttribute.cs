namespace VelmoPlayset.Utils.PropertyAttributes;

/// <summary>Tells authors that a stored text names a type derived from a base type.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class SubclassAttribute(Type baseType, bool useNamespaces = false, bool useFirstLetters = false)
    : Attribute
{
    public Type BaseType => baseType;

    public bool IsUsingNamespaces => useNamespaces;

    public bool IsUsingFirstLetters => useFirstLetters;

    public static string GetSerializedName(Type? type) => type?.AssemblyQualifiedName ?? "";

    /// <summary>Takes a full name with or without its assembly; the app's own types come first.</summary>
    public static Type? GetKeyType(string? key) =>
        string.IsNullOrEmpty(key) ? null : Types.Find(key) ?? Type.GetType(key);
}
