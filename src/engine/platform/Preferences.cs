using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Stored key-value settings. They reach the disk on <see cref="Save"/>, on pause and on quitting. Two copies of the
/// app may share them: a save takes the file's lock, reads what the other saved meanwhile, and writes only its own
/// changes over it, so that neither loses the other's. The lock only makes them take turns: where it is held for
/// longer than the main thread may wait, by a copy that hangs or by another program, a save does the same without it.
/// </summary>
public static class Preferences
{
    public const string FileName = "settings.json";
    public const string LockName = "settings.lock";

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

    /// <summary>What this run set or, as none, deleted since it last saved.</summary>
    private static readonly PerRun<Dictionary<string, JsonNode?>> s_Changes = new(() => []);

    /// <summary>Set when the file could not be read, nor set aside: it may still hold the user's choices.</summary>
    private static readonly PerRun<bool> s_LeavesFileAlone = new();

    private static readonly PerRun<bool> s_HasFailedToSave = new();

    public static bool Has(string key) => s_Values.Value.ContainsKey(key);

    /// <summary>The fallback stands in for a missing value and for one of another kind, here as for texts.</summary>
    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Change(key, JsonValue.Create(value));

    public static void SetString(string key, string value) => Change(key, JsonValue.Create(value));

    public static void Delete(string key) => Change(key, null);

    /// <summary>
    /// Changes a number and saves it at once, in one step with what another copy of the app saved last, so that a
    /// count that both add to loses nothing.
    /// </summary>
    /// <returns>The new value.</returns>
    public static int ChangeInt(string key, Func<int, int> change, int fallback = 0)
    {
        int value = change(GetInt(key, fallback));
        SetInt(key, value);
        SaveMerging((stored, values) =>
        {
            value = change(stored?[key] is JsonValue found && found.TryGetValue(out int number) ? number : fallback);
            values[key] = value;
            s_Changes.Value[key] = JsonValue.Create(value);
        });
        return value;
    }

    /// <summary>
    /// A failure is a warning, given once: the app plays on with the settings it has in memory, and tries again at the
    /// next save. Settings that could not be read are never saved over, nor are they by settings too long to be read.
    /// </summary>
    public static void Save() => SaveMerging((_, _) => { });

    /// <param name="merge">Told what the file holds now, if it can be read, and the values about to be written.</param>
    private static void SaveMerging(Action<JsonObject?, JsonObject> merge)
    {
        if (s_Changes.Value.Count == 0 || World.Current.Options.DataFolder is null || s_LeavesFileAlone.Value)
            return;

        try
        {
            using IDisposable? held = HoldLock();
            JsonObject? stored = ReadStored();
            JsonObject values = stored ?? s_Values.Value;
            merge(stored, values);
            foreach ((string key, JsonNode? value) in s_Changes.Value)
            {
                if (value is null)
                    values.Remove(key);
                else
                    values[key] = value.DeepClone();
            }

            UserFiles.WriteText(FileName, values.ToJsonString(s_Writing), mayBeShared: held is null);
            s_Values.Value = values;
            s_Changes.Value.Clear();
        }
        catch (IOException exception)
        {
            if (!s_HasFailedToSave.Value)
                Log.Notice($"The settings could not be saved: {exception.Message}");
            s_HasFailedToSave.Value = true;
        }
    }

    /// <summary>
    /// The lock holds nothing, so one that cannot be opened, such as a folder, a link or a pipe in its place, is set
    /// aside for a new one, as a damaged file is.
    /// </summary>
    /// <returns>None if it cannot be had at once.</returns>
    private static IDisposable? HoldLock()
    {
        try
        {
            return UserFiles.Lock(LockName);
        }
        catch (IOException cause)
        {
            return ReplaceLock(cause);
        }
    }

    /// <returns>The new lock, held; none if the old one cannot be set aside, or the new one be had.</returns>
    private static IDisposable? ReplaceLock(IOException cause)
    {
        try
        {
            string copy = UserFiles.SetAside(LockName);
            Log.Warning($"The settings' lock was damaged and has been set aside as \"{copy}\": {cause.Message}");
            return UserFiles.Lock(LockName);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>What another copy of the app may have saved since; none if it cannot be read now.</summary>
    private static JsonObject? ReadStored()
    {
        try
        {
            return UserFiles.Exists(FileName) ? Parse(UserFiles.ReadText(FileName)) : [];
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException)
        {
            return null;
        }
    }

    private static JsonObject Parse(string text)
    {
        var strict = new JsonDocumentOptions { AllowDuplicateProperties = false };
        return JsonNode.Parse(text, documentOptions: strict) as JsonObject
            ?? throw new JsonException("They are not a JSON object.");
    }

    private static T Get<T>(string key, T fallback) =>
        s_Values.Value[key] is JsonValue value && value.TryGetValue(out T? found) ? found : fallback;

    private static void Change(string key, JsonNode? value)
    {
        if (value is null)
            s_Values.Value.Remove(key);
        else
            s_Values.Value[key] = value.DeepClone();
        s_Changes.Value[key] = value;
    }

    private static JsonObject Load()
    {
        if (!UserFiles.Exists(FileName))
            return [];

        try
        {
            return Parse(UserFiles.ReadText(FileName));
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
