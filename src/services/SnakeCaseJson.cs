using VelmoUtils;

namespace VelmoBiz;

/// <summary>JSON as the web services and the plug-ins spell it: compact, with names in snake_case.</summary>
public static class SnakeCaseJson
{
    public static string Write(object? value) =>
        JsonConvert.SerializeObject(value, JsonConvert.Formatting.None, JsonConvert.Settings.ObjectToJson);

    /// <inheritdoc cref="JsonConvert.DeserializeObject"/>
    public static T? Read<T>(string text) => JsonConvert.DeserializeObject<T>(text, JsonConvert.Settings.JsonToObject);
}
