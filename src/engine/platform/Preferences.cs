using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>Stored key-value settings. They reach the disk on <see cref="Save"/>, on pause and on quitting.</summary>
public static class Preferences
{
    public const string FileName = "settings.json";

    /// <summary>
    /// Letters stay letters and a quote takes one backslash, so that a text takes about as much room in the file as
    /// it does in memory, and saving it again never makes it longer.
    /// </summary>
    private static readonly JsonSerializerOptions s_Writing = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = true,
    };

    private static readonly PerRun<JsonObject> s_Values = new(Load);
    private static readonly PerRun<bool> s_HasChanged = new();

    /// <summary>Set when the file could not be read, nor set aside: it may still hold the user's choices.</summary>
    private static readonly PerRun<bool> s_LeavesFileAlone = new();

    private static readonly PerRun<bool> s_HasFailedToSave = new();

    public static bool Has(string key) => s_Values.Value.ContainsKey(key);

    /// <summary>The fallback stands in for a missing value and for one of another kind, here as for texts.</summary>
    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Changed()[key] = value;

    public static void SetString(string key, string value) => Changed()[key] = value;

    public static void Delete(string key) => Changed().Remove(key);

    /// <summary>
    /// A failure is a warning, given once: the app plays on with the settings it has in memory, and tries again at the
    /// next save. Settings that could not be read are never saved over, nor are they by settings too long to be read.
    /// </summary>
    public static void Save()
    {
        if (!s_HasChanged.Value || World.Current.Options.DataFolder is null || s_LeavesFileAlone.Value)
            return;

        try
        {
            UserFiles.WriteText(FileName, s_Values.Value.ToJsonString(s_Writing));
            s_HasChanged.Value = false;
        }
        catch (IOException exception)
        {
            if (!s_HasFailedToSave.Value)
                Log.Notice($"The settings could not be saved: {exception.Message}");
            s_HasFailedToSave.Value = true;
        }
    }

    private static T Get<T>(string key, T fallback) =>
        s_Values.Value[key] is JsonValue value && value.TryGetValue(out T? found) ? found : fallback;

    private static JsonObject Changed()
    {
        s_HasChanged.Value = true;
        return s_Values.Value;
    }

    private static JsonObject Load()
    {
        if (!UserFiles.Exists(FileName))
            return [];

        try
        {
            var strict = new JsonDocumentOptions { AllowDuplicateProperties = false };
            return JsonNode.Parse(UserFiles.ReadText(FileName), documentOptions: strict) as JsonObject
                ?? throw new JsonException("They are not a JSON object.");
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException)
        {
            SetAside(exception);
        }
        catch (IOException exception)
        {
            s_LeavesFileAlone.Value = true;
            Log.Notice($"The settings cannot be read, so the defaults hold and \"{UserFiles.PathOf(FileName)}\" "
                + $"is left as it is: {exception.Message}");
        }

        return [];
    }

    private static void SetAside(Exception cause)
    {
        try
        {
            string copy = UserFiles.SetAside(FileName);
            Log.Warning($"The settings were damaged and have been set aside as \"{copy}\": {cause.Message}");
        }
        catch (IOException)
        {
            s_LeavesFileAlone.Value = true;
            Log.Notice($"The settings are damaged, and are left as they are: {cause.Message}");
        }
    }
}
