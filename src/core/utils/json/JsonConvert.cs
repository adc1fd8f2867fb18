using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace VelmoUtils;

/// <summary>
/// The services' way to JSON and back, by public properties and fields. Reading is lenient, as answers from other
/// people's servers call for: keys match in any case, and numbers and texts stand in for each other.
/// </summary>
public static class JsonConvert
{
    private static readonly JsonSerializerOptions s_Defaults = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new PlainValueConverter(), new LenientTextConverter() },
    };

    private static readonly JsonSerializerOptions s_SnakeCase = new(s_Defaults)
    {
        PropertyNamingPolicy = new UnderscoreLowerCasePropertyNameContractResolver(),
        DictionaryKeyPolicy = new UnderscoreLowerCasePropertyNameContractResolver(),
    };

    private static readonly PerRun<bool> s_EnableLogging = new();

    public enum Formatting
    {
        None = 0,
        Indented = 1,
    }

    /// <summary>The two presets are alike: members, and the keys of maps that are written, are in snake_case.</summary>
    public enum Settings
    {
        None = 0,
        ObjectToJson = 1,
        JsonToObject = 2,
    }

    public static ref bool EnableLogging => ref s_EnableLogging.Value;

    public static string SerializeObject(
        object? value, Formatting formatting = Formatting.None, Settings settings = Settings.None)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var layout = new JsonWriterOptions
        {
            Indented = MapFormatting(formatting),
            NewLine = "\n",
            Encoder = s_Defaults.Encoder,
        };
        using (var writer = new Utf8JsonWriter(buffer, layout))
            JsonSerializer.Serialize(writer, value, MapSettings(settings) ?? s_Defaults);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>None for "null". Where the type says <c>object</c>, it gets plain values, lists and maps.</summary>
    /// <exception cref="JsonException">The text cannot be read as that type.</exception>
    public static T? DeserializeObject<T>(string text, Settings settings = Settings.None) =>
        JsonSerializer.Deserialize<T>(text, MapSettings(settings) ?? s_Defaults);

    /// <summary>Whether the text is indented.</summary>
    public static bool MapFormatting(Formatting formatting) => formatting == Formatting.Indented;

    /// <summary>None for the defaults.</summary>
    public static JsonSerializerOptions? MapSettings(Settings settings) =>
        settings is Settings.ObjectToJson or Settings.JsonToObject ? s_SnakeCase : null;

    /// <summary>One entry to a line. Only texts, numbers, booleans and nested maps are written.</summary>
    public static string UnwrapDictionary(IReadOnlyDictionary<string, object?> dictionary)
    {
        List<string> lines = [];
        foreach ((string key, object? value) in dictionary)
        {
            if (Unwrap(value) is { } text)
                lines.Add($"\n{SerializeObject(key)}: {text}");
            else if (EnableLogging)
                Log.Info($"JsonConvert: Unsupported value type.\nKey: {key}, Val: {value}");
        }

        string json = $"{{{string.Join(',', lines)}\n}}";
        if (EnableLogging)
            Log.Info(json);
        return json;
    }

    private static string? Unwrap(object? value) => value switch
    {
        string or float or double or int or bool => SerializeObject(value),
        IReadOnlyDictionary<string, object?> nested => UnwrapDictionary(nested),
        _ => null,
    };
}
