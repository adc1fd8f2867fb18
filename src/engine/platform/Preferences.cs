using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Stored key-value settings. They reach the disk on <see cref="Save"/>, on pause and on quitting. Two copies of the
/// app may share them, and neither loses what the other saved: a save makes its changes over what the file holds, puts
/// its own file in place in one step and is handed back the one that it replaced. Where that is not the one it read,
/// another copy saved between the two, and this one saves again, making good what that copy saved. Nothing waits, and
/// nothing is locked, except where the system cannot hand the file back: there a save takes the file's lock, or goes
/// without it if another holds it for long.
/// </summary>
public static class Preferences
{
    public const string FileName = "settings.json";
    public const string LockName = "settings.lock";

    /// <summary>
    /// More tries than copies that save at one moment would ever need; only a program that keeps rewriting the file
    /// could need more.
    /// </summary>
    private const int MostTries = 100;

    /// <summary>From this try on, a save takes another copy's choices over its own, and only adds to counts.</summary>
    private const int YieldingTry = 4;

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

    /// <summary>
    /// What the file held when this run last read or saved it, as text, none if there was no file, and read; a
    /// damaged file stands as empty text, which no file that is read matches. After a try that replaced another copy's
    /// file, its counts are those that the next try is to add to.
    /// </summary>
    private static readonly PerRun<(string? Text, JsonObject Values)> s_Stored = new(() => (null, []));

    /// <summary>What this run set or deleted since it last saved.</summary>
    private static readonly PerRun<HashSet<string>> s_Changed = new(() => []);

    /// <summary>Of the changed, the numbers that <see cref="ChangeInt"/> changed, each with its fallback.</summary>
    private static readonly PerRun<Dictionary<string, int>> s_Counts = new(() => []);

    /// <summary>Set when the file could not be read: it may still hold the user's choices.</summary>
    private static readonly PerRun<bool> s_LeavesFileAlone = new();

    private static readonly PerRun<bool> s_HasFailedToSave = new();

    private static readonly PerRun<bool> s_HasToldOfLock = new();

    public static bool Has(string key) => s_Values.Value.ContainsKey(key);

    /// <summary>The fallback stands in for a missing value and for one of another kind, here as for texts.</summary>
    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Change(key, JsonValue.Create(value));

    public static void SetString(string key, string value) => Change(key, JsonValue.Create(value));

    public static void Delete(string key) => Change(key, null);

    /// <summary>
    /// Changes a number and saves it at once. Where another copy of the app saved the same number meanwhile, each
    /// one's change counts, so that a count that both add to loses nothing.
    /// </summary>
    /// <returns>The new value, as this copy knows it.</returns>
    public static int ChangeInt(string key, Func<int, int> change, int fallback = 0)
    {
        SetInt(key, change(GetInt(key, fallback)));
        s_Counts.Value[key] = fallback;
        Save();
        return GetInt(key, fallback);
    }

    /// <summary>
    /// A failure is a warning, given once: the app plays on with the settings it has in memory, and tries again at the
    /// next save. Settings that could not be read are never saved over, nor are they by settings too long to be read.
    /// </summary>
    public static void Save()
    {
        _ = s_Values.Value;
        bool isDamaged = s_Stored.Value.Text == "";
        if ((s_Changed.Value.Count == 0 && !isDamaged) || World.Current.Options.DataFolder is null
            || s_LeavesFileAlone.Value)
        {
            return;
        }

        try
        {
            Write();
        }
        catch (IOException exception)
        {
            if (!s_HasFailedToSave.Value)
                Log.Notice($"The settings could not be saved: {exception.Message}");
            s_HasFailedToSave.Value = true;
        }
    }

    /// <summary>
    /// Each try reads the file, makes this copy's changes over what another copy saved since, puts the values in place
    /// and takes back the file that they replaced. Where that is not the file just read, another copy saved between
    /// the two, and the next try makes good what that copy's file held beyond the one read. So each copy's tries,
    /// taken together, change the file by this copy's changes alone, and a count adds what each copy added.
    /// </summary>
    private static void Write()
    {
        for (int tries = 1; ; tries++)
        {
            (string? Text, JsonObject Values) expected = s_Stored.Value;
            JsonObject values = s_Values.Value;
            if (Theirs(ReadFile, null, expected) is { } found)
            {
                values = Merge(values, expected.Values, found.Values, keepsOurs: tries < YieldingTry);
                expected = found;
            }

            string text = values.ToJsonString(s_Writing);
            using UserFiles.Replaced? replaced = UserFiles.Exchange(FileName, text);
            if (replaced is null)
            {
                WriteWithLock(values, expected);
                return;
            }

            s_Values.Value = values;
            if (Theirs(replaced.ReadText, replaced.SetAside, expected) is not { } theirs)
            {
                Keep(text);
                return;
            }

            // Even at the next save, if this one gives up.
            s_Stored.Value = (text, Owed(values, expected.Values, theirs.Values));
            if (tries == MostTries)
                throw new IOException("Another program keeps changing them.");
        }
    }

    /// <summary>Where files cannot be exchanged, as on some network file systems, and elsewhere than Linux.</summary>
    private static void WriteWithLock(JsonObject values, (string? Text, JsonObject Values) expected)
    {
        using IDisposable? held = HoldLock();
        if (Theirs(ReadFile, () => UserFiles.SetAside(FileName), expected) is { } theirs)
            values = Merge(values, expected.Values, theirs.Values, keepsOurs: true);

        string text = values.ToJsonString(s_Writing);
        UserFiles.WriteText(FileName, text, mayBeShared: true);
        s_Values.Value = values;
        Keep(text);
    }

    private static void Keep(string text)
    {
        s_Stored.Value = (text, (JsonObject)s_Values.Value.DeepClone());
        s_Changed.Value.Clear();
        s_Counts.Value.Clear();
    }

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

    /// <summary>What the file holds now, as <see cref="UserFiles.Replaced.ReadText"/> tells it.</summary>
    private static string? ReadFile() => UserFiles.Exists(FileName) ? UserFiles.ReadText(FileName) : null;

    /// <summary>
    /// A damaged file holds nothing of another copy's. It is set aside where it is sure to be the one that was read,
    /// as once it has been exchanged.
    /// </summary>
    /// <returns>What another copy saved, and read; none if it is what this copy expected, or damaged.</returns>
    private static (string? Text, JsonObject Values)? Theirs(
        Func<string?> read, Func<string>? setAside, (string? Text, JsonObject Values) expected)
    {
        try
        {
            string? text = read();
            if (text is null)
                return expected.Text is null ? null : (null, []);
            JsonObject stored = Parse(text);
            return expected.Text != "" && JsonNode.DeepEquals(stored, expected.Values) ? null : (text, stored);
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException)
        {
            if (setAside?.Invoke() is { } copy)
                Log.Warning($"The settings were damaged and have been set aside as \"{copy}\": {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// This copy's changes, made over what another copy saved after what this one expected. Where both chose a value,
    /// this copy's holds, as the later, until its tries have gone on so long that each copy must be insisting on its
    /// own against the others': then it yields, so that their tries end.
    /// </summary>
    private static JsonObject Merge(JsonObject ours, JsonObject expected, JsonObject theirs, bool keepsOurs)
    {
        var values = (JsonObject)theirs.DeepClone();
        foreach (string key in s_Changed.Value)
        {
            if (s_Counts.Value.ContainsKey(key))
                values[key] = Clamped(Count(key, ours) + (long)Count(key, theirs) - Count(key, expected));
            else if (keepsOurs && ours[key] is { } value)
                values[key] = value.DeepClone();
            else if (keepsOurs)
                values.Remove(key);
        }

        return values;
    }

    /// <summary>
    /// This copy's file replaced one that another copy saved after this one read: the next try is to add what that
    /// file's counts held beyond those read, to whatever the file then holds. It stands as what was expected instead.
    /// </summary>
    private static JsonObject Owed(JsonObject ours, JsonObject read, JsonObject replaced)
    {
        var owed = (JsonObject)ours.DeepClone();
        foreach (string key in s_Counts.Value.Keys)
            owed[key] = Clamped(Count(key, ours) - ((long)Count(key, replaced) - Count(key, read)));
        return owed;
    }

    private static int Count(string key, JsonObject values) =>
        values[key] is JsonValue found && found.TryGetValue(out int number) ? number : s_Counts.Value[key];

    /// <summary>Within a number's range, as the change that made it would have kept it.</summary>
    private static int Clamped(long count) => (int)Math.Clamp(count, int.MinValue, int.MaxValue);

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
        s_Changed.Value.Add(key);
    }

    /// <summary>A damaged file is set aside by the first save, which tells whether another copy did so first.</summary>
    private static JsonObject Load()
    {
        if (World.Current.Options.DataFolder is null)
            return [];

        RemoveLeftDrafts();
        try
        {
            if (!UserFiles.Exists(FileName))
                return [];

            string text = UserFiles.ReadText(FileName);
            JsonObject values = Parse(text);
            s_Stored.Value = (text, (JsonObject)values.DeepClone());
            return values;
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException)
        {
            s_Stored.Value = ("", []);
        }
        catch (IOException exception)
        {
            s_LeavesFileAlone.Value = true;
            Log.Notice($"The settings cannot be read, so the defaults hold and \"{UserFiles.PathOf(FileName)}\" "
                + $"is left as it is: {exception.Message}");
        }

        return [];
    }

    private static void RemoveLeftDrafts()
    {
        try
        {
            UserFiles.RemoveLeftDrafts(FileName);
        }
        catch (IOException)
        {
            // They hold nothing that the file lacks, and the next start tries again.
        }
    }
}
