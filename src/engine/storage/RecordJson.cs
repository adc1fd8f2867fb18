using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// JSON for plain records: their public and stored fields, by exact name and in order of declaration, with
/// enumerations as numbers. Unknown members are ignored and missing ones keep their initialisers. A nested record is
/// never none, and a text that is none is written as empty.
/// </summary>
public static class RecordJson
{
    private static readonly JsonSerializerOptions s_Compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UseFields } },
    };

    private static readonly JsonSerializerOptions s_Indented =
        new(s_Compact) { WriteIndented = true, IndentSize = 4, NewLine = "\n" };

    public static string Write(object record, bool indented = false) =>
        JsonSerializer.Serialize(record, record.GetType(), indented ? s_Indented : s_Compact);

    /// <summary>None for an empty text and for "null".</summary>
    /// <exception cref="JsonException">The text is malformed.</exception>
    public static T? Read<T>(string? text) =>
        string.IsNullOrEmpty(text) ? default : JsonSerializer.Deserialize<T>(text, s_Compact);

    private static void UseFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;

        FieldInfo[] fields =
            [.. StoredLayout.AllFields(info.Type).Where(field => field.IsPublic || StoredLayout.IsStored(field))];
        info.Properties.Clear();
        info.CreateObject = () => StoredLayout.Create(info.Type);
        info.OnDeserialized = record => BuildMissingRecords(record, fields);
        foreach (FieldInfo field in fields)
        {
            JsonPropertyInfo property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
            property.Get = record => field.GetValue(record) ?? Blank(field);
            property.Set = field.SetValue;
            info.Properties.Add(property);
        }
    }

    private static void BuildMissingRecords(object record, FieldInfo[] fields)
    {
        foreach (FieldInfo field in fields.Where(field => IsRecord(field) && field.GetValue(record) is null))
            field.SetValue(record, Read(field.FieldType));

        static object? Read(Type type) => JsonSerializer.Deserialize("{}", type, s_Compact);
    }

    private static object? Blank(FieldInfo field) => field.FieldType switch
    {
        var type when type == typeof(string) => "",
        var type when type.IsAssignableTo(typeof(IList)) => JsonSerializer.Deserialize("[]", type, s_Compact),
        var type => IsRecord(field) ? StoredLayout.Create(type) : null,
    };

    private static bool IsRecord(FieldInfo field) =>
        field.FieldType is { IsClass: true, IsAbstract: false } type
        && type != field.DeclaringType
        && !type.IsAssignableTo(typeof(IEnumerable));
}
