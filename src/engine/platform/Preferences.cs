using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Stored key-value settings. They reach the disk on <see cref="Save"/>, on pause and on quitting. Copies of the app
/// may share them, and none loses what another saved.
/// </summary>
public static class Preferences
{
    public const string FileName = "settings.json";
    public const string LockName = "settings.lock";

    /// <summary>More than copies saving at once need; only a program that keeps rewriting the file could.</summary>
    private const int MostTries = 100;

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

    /// <summary>What the file is owed: the values set or deleted since the last save, as this run holds them.</summary>
    private static readonly PerRun<HashSet<string>> s_Changed = new(() => []);

    /// <summary>Of those, the counts, whose addition goes onto the file's, or the fallback if it has none.</summary>
    private static readonly PerRun<Dictionary<string, (long Added, int Fallback)>> s_Counts = new(() => []);

    /// <summary>Set while the file that was read is damaged, until a save sets it aside.</summary>
    private static readonly PerRun<bool> s_IsDamaged = new();

    /// <summary>Set when the file could not be read: it may still hold the user's choices.</summary>
    private static readonly PerRun<bool> s_LeavesFileAlone = new();

    private static readonly PerRun<bool> s_HasFailedToSave = new();

    private static readonly PerRun<bool> s_HasToldOfLock = new();

    private static readonly PerRun<bool> s_RefusesExchange = new();

    /// <summary>Set once the file cannot be exchanged, and by tests to behave so.</summary>
    internal static ref bool RefusesExchange => ref s_RefusesExchange.Value;

    public static bool Has(string key) => s_Values.Value.ContainsKey(key);

    /// <summary>The fallback stands in for a missing value and for one of another kind, here as for texts.</summary>
    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Change(key, JsonValue.Create(value));

    public static void SetString(string key, string value) => Change(key, JsonValue.Create(value));

    public static void Delete(string key) => Change(key, null);

    /// <summary>
    /// Changes a number and saves it at once. Where another copy of the app changed the same number meanwhile, each
    /// one's change counts, so that a count that both add to loses nothing. A number set since the last save stays
    /// set.
    /// </summary>
    /// <returns>The new value, as this copy knows it.</returns>
    public static int ChangeInt(string key, Func<int, int> change, int fallback = 0)
    {
        int before = GetInt(key, fallback), after = change(before);
        bool isCount = s_Counts.Value.TryGetValue(key, out var count) || !s_Changed.Value.Contains(key);
        SetInt(key, after);
        if (isCount)
            s_Counts.Value[key] = (count.Added + after - before, fallback);
        Save();
        return GetInt(key, fallback);
    }

    /// <summary>
    /// Each try reads the file, makes what is owed over it, puts the values in place and takes back the file that
    /// they replaced. Where that is not the file just read, another copy saved between the two: this run's changes are
    /// in the file now, and what that copy changed is owed instead. Where files cannot be exchanged, as on some network
    /// file systems and elsewhere than Linux, the tries take the lock, and take nothing back. A failure is a warning,
    /// given once: the app plays on with the settings it has in memory, and tries again at the next save. Settings
    /// that could not be read are never saved over, nor are they by settings too long to be read.
    /// </summary>
    public static void Save()
    {
        _ = s_Values.Value;
        bool mayWrite = World.Current.Options.DataFolder is not null && !s_LeavesFileAlone.Value;
        for (int tries = 0; mayWrite && (s_Changed.Value.Count > 0 || s_IsDamaged.Value); tries++)
        {
            bool isLocked = RefusesExchange;
            using IDisposable? held = isLocked ? HoldLock() : null;
            try
            {
                if (tries == MostTries)
                    throw new IOException("Another program keeps changing them.");

                (string? read, JsonObject stored) = Read(FileName, setsAside: isLocked);
                JsonObject values = Merged(stored);
                string text = values.ToJsonString(s_Writing);
                string? replaced = null;
                if (isLocked)
                    UserFiles.WriteText(FileName, text, mayBeShared: true);
                else
                    replaced = UserFiles.Exchange(FileName, text);

                // Where this one cannot be read, it is left to the next start, as a killed copy's draft is.
                (string? theirText, JsonObject theirs) = replaced is null ? (read, stored) : Read(replaced, true);
                if (replaced is not null)
                    UserFiles.Delete(replaced);
                s_Values.Value = values;
                s_IsDamaged.Value = false;
                Owe(stored, theirText == "" ? stored : theirs);
            }
            catch (NotSupportedException)
            {
                RefusesExchange = true;
            }
            catch (IOException exception)
            {
                if (!s_HasFailedToSave.Value)
                    Log.Notice($"The settings could not be saved: {exception.Message}");
                s_HasFailedToSave.Value = true;
                return;
            }
        }
    }

    /// <summary>What is owed, made over what the file holds.</summary>
    private static JsonObject Merged(JsonObject stored)
    {
        var values = (JsonObject)stored.DeepClone();
        foreach (string key in s_Changed.Value)
        {
            if (s_Counts.Value.TryGetValue(key, out var count) && Number(stored, key) is { } number)
                values[key] = (int)Math.Clamp(number + count.Added, int.MinValue, int.MaxValue);
            else if (s_Values.Value[key] is { } value)
                values[key] = value.DeepClone();
            else
                values.Remove(key);
        }

        return values;
    }

    /// <summary>
    /// This run's values replaced <paramref name="lost"/>: what that holds beyond what was read is owed now. Where both
    /// chose a value, this run's holds, as the later; a number that went from one number to another is a count.
    /// </summary>
    private static void Owe(JsonObject read, JsonObject lost)
    {
        HashSet<string> changed = [];
        Dictionary<string, (long Added, int Fallback)> counts = [];
        foreach (string key in read.Select(pair => pair.Key).Union(lost.Select(pair => pair.Key)))
        {
            bool isOurs = s_Changed.Value.Contains(key) && !s_Counts.Value.ContainsKey(key);
            if (isOurs || JsonNode.DeepEquals(read[key], lost[key]))
                continue;

            changed.Add(key);
            if (lost[key] is not null && Number(read, key) is { } before && Number(lost, key) is { } after)
                counts[key] = (after - before, s_Counts.Value.GetValueOrDefault(key).Fallback);
            else if (lost[key] is { } value)
                s_Values.Value[key] = value.DeepClone();
            else
                s_Values.Value.Remove(key);
        }

        s_Changed.Value = changed;
        s_Counts.Value = counts;
    }

    /// <summary>A number, or, if it is missing, what a count stands for; none for a value of another kind.</summary>
    private static long? Number(JsonObject values, string key) => values[key] switch
    {
        null => s_Counts.Value.GetValueOrDefault(key).Fallback,
        JsonValue value when value.TryGetValue(out int number) => number,
        _ => null,
    };

    /// <returns>None if it is busy beyond a moment, or cannot be had at all.</returns>
    private static IDisposable? HoldLock()
    {
        try
        {
            return UserFiles.Lock(LockName, UserFiles.LockPatience);
        }
        catch (IOException exception)
        {
            if (!s_HasToldOfLock.Value)
                Log.Warning($"The settings' lock cannot be used, so saves go without it: {exception.Message}");
            s_HasToldOfLock.Value = true;
            return null;
        }
    }

    /// <summary>
    /// A damaged file holds nothing of another copy's, and reads as empty text. It is set aside where it is sure to be
    /// the one that was read, as once it has been exchanged, or under the lock.
    /// </summary>
    private static (string? Text, JsonObject Values) Read(string name, bool setsAside)
    {
        if (!UserFiles.Exists(name))
            return (null, []);

        try
        {
            string text = UserFiles.ReadText(name);
            return (text, JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false }) as JsonObject
                ?? throw new JsonException("They are not a JSON object."));
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException)
        {
            if (setsAside)
            {
                string copy = UserFiles.SetAside(FileName, name);
                Log.Warning($"The settings were damaged and have been set aside as \"{copy}\": {exception.Message}");
            }

            return ("", []);
        }
    }

    private static T Get<T>(string key, T fallback) =>
        s_Values.Value[key] is JsonValue value && value.TryGetValue(out T? found) ? found : fallback;

    private static void Change(string key, JsonNode? value)
    {
        if (value is null)
            s_Values.Value.Remove(key);
        else
            s_Values.Value[key] = value.DeepClone();
        s_Changed.Value.Add(key);
        s_Counts.Value.Remove(key);
    }

    /// <summary>A damaged file is set aside by the first save, which tells whether another copy did so first.</summary>
    private static JsonObject Load()
    {
        if (World.Current.Options.DataFolder is null)
            return [];

        UserFiles.RemoveLeftDrafts(FileName);
        try
        {
            (string? text, JsonObject values) = Read(FileName, setsAside: false);
            s_IsDamaged.Value = text == "";
            return values;
        }
        catch (IOException exception)
        {
            s_LeavesFileAlone.Value = true;
            Log.Notice($"The settings cannot be read, so the defaults hold and \"{UserFiles.PathOf(FileName)}\" "
                + $"is left as it is: {exception.Message}");
            return [];
        }
    }
}
