using System.Text.Json;

namespace VelmoDebug;

/// <summary>The built-in resource that describes the build: a flat JSON object of texts.</summary>
public static class BuildManifest
{
    public const string ResourceName = "BuildManifest";

    /// <summary>None in a build without one.</summary>
    public static string? Load() => BuiltIn.Load<TextAsset>(ResourceName)?.Text;

    /// <summary>A manifest that is missing or unreadable gives a blank record.</summary>
    internal static T Read<T>(string? text) where T : new()
    {
        try
        {
            return RecordJson.Read<T>(string.IsNullOrEmpty(text) ? "{}" : text) ?? new T();
        }
        catch (JsonException)
        {
            return new T();
        }
    }
}
