namespace Engine;

/// <summary>A type as an archive describes it: its full name, and its fields in the order they were written.</summary>
internal sealed class StoredType(string name, string[] fieldNames)
{
    private Type? m_Bound;

    public string Name => name;

    public string[] FieldNames => fieldNames;

    /// <summary>Once bound: today's field for each written one, or none where the type has lost it.</summary>
    public StoredField?[] Fields { get; private set; } = [];

    public static StoredType Describe(Type type) =>
        new(type.ToString(), [.. StoredLayout.Of(type).Select(field => field.Name)]);

    /// <summary>Finds the type, which must be of the expected kind: data cannot have just any class created.</summary>
    public Type Bind(Type expected)
    {
        if (m_Bound is null && (expected.ToString() == name ? expected : Types.Find(name)) is { } found)
        {
            StoredField[] layout = StoredLayout.Of(found);
            Fields = [.. fieldNames.Select(written => Array.Find(layout, field => field.Name == written))];
            m_Bound = found;
        }

        return m_Bound?.IsAssignableTo(expected) == true
            ? m_Bound
            : throw new InvalidDataException($"The app has no {expected.Name} named {name}.");
    }
}
