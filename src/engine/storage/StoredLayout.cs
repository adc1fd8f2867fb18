using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>A field marked <see cref="StoredAttribute"/>, and how its values are handled.</summary>
internal sealed class StoredField(FieldInfo info, string name)
{
    private bool? m_IsRequired;

    public FieldInfo Info => info;

    /// <summary>Unique within the layout.</summary>
    public string Name => name;

    /// <summary>Found on first use, since a record may hold its own kind.</summary>
    public Codec Codec => field ??= Codec.For(info.FieldType)
        ?? throw new NotSupportedException($"{info.DeclaringType}.{info.Name}: a {info.FieldType} cannot be stored.");

    /// <summary>A reference that is not declared nullable.</summary>
    public bool IsRequired => m_IsRequired ??=
        Codec is ReferenceCodec && new NullabilityInfoContext().Create(info).ReadState == NullabilityState.NotNull;
}

/// <summary>The stored fields of a type, those of its base types first.</summary>
internal static class StoredLayout
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, StoredField[]> s_Layouts = new();

    public static StoredField[] Of(Type type) => s_Layouts.GetOrAdd(type, Inspect);

    /// <summary>Every instance field, base types first and then in order of declaration.</summary>
    public static IEnumerable<FieldInfo> AllFields(Type? type) =>
        type is null
            ? []
            : AllFields(type.BaseType).Concat(type.GetFields(OwnFields).OrderBy(info => info.MetadataToken));

    public static bool IsStored(FieldInfo info) => info.IsDefined(typeof(StoredAttribute), inherit: false);

    /// <summary>An instance with its field initialisers run.</summary>
    public static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    private static StoredField[] Inspect(Type type)
    {
        HashSet<string> names = [];
        return [.. AllFields(type).Where(IsStored).Select(info => new StoredField(info, UniqueName(info)))];

        string UniqueName(FieldInfo info) =>
            names.Add(info.Name) ? info.Name : $"{info.DeclaringType!.Name}.{info.Name}";
    }
}
