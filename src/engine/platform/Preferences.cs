using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Stored key-value settings. They reach the disk on <see cref="Save"/>, on pause and on quitting. Two copies of the
/// app may share them: a save takes the file's lock, reads what the other saved meanwhile, and writes only its own
/// changes over it, so that neither loses the other's. A save that finds the lock held does not wait for it: it asks
/// again at each step, and only where the lock stays held for long, by a copy that hangs or by another program, or as
/// the app quits, is it made without it.
/// </summary>
public static class Preferences
{
    public const string FileName = "settings.json";
    public const string LockName = "settings.lock";

    /// <summary>
    /// How long a save asks for the lock before it is made without it: two seconds, and a part of another that differs
    /// from copy to copy, so that two copies started together do not both go without it at one moment.
    /// </summary>
    internal static readonly TimeSpan LongestWait =
        TimeSpan.FromMilliseconds(2000 + (uint)Environment.ProcessId * 2_654_435_761u % 1000);

    /// <summary>How often a save without the lock is made anew over another's, before it is made regardless.</summary>
    private const int MostSharedTries = 3;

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

    private static readonly PerRun<bool> s_HasToldOfLock = new();

    /// <summary>The numbers that <see cref="ChangeInt"/> changed since the last save, each with its change.</summary>
    private static readonly PerRun<Dictionary<string, (Func<int, int> Change, int Fallback)>> s_Counts = new(() => []);

    /// <summary>When a save that found the lock held first asked for it, by the system's clock in milliseconds.</summary>
    private static readonly PerRun<long?> s_WaitingSince = new();

    /// <summary>Whether a save waits for its turn, asking again at each step.</summary>
    public static bool IsWaiting => s_WaitingSince.Value is not null;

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
    /// <returns>The new value, as this copy knows it.</returns>
    public static int ChangeInt(string key, Func<int, int> change, int fallback = 0)
    {
        SetInt(key, change(GetInt(key, fallback)));
        s_Counts.Value[key] = s_Counts.Value.TryGetValue(key, out var earlier)
            ? (count => change(earlier.Change(count)), earlier.Fallback)
            : (change, fallback);
        Save();
        return GetInt(key, fallback);
    }

    /// <summary>
    /// A failure is a warning, given once: the app plays on with the settings it has in memory, and tries again at the
    /// next save. Settings that could not be read are never saved over, nor are they by settings too long to be read.
    /// </summary>
    public static void Save() => SaveOrWait(UserFiles.LockPatience, mayGoWithoutLock: false);

    /// <summary>Made at each step, and now and then while paused: a save that waits asks for the lock again.</summary>
    public static void SaveIfWaiting()
    {
        if (s_WaitingSince.Value is { } since)
            SaveOrWait(TimeSpan.Zero, Environment.TickCount64 - since >= LongestWait.TotalMilliseconds);
    }

    /// <summary>The last save of the run, with the lock if it can be had in a moment, or else without.</summary>
    internal static void SaveBeforeQuitting() => SaveOrWait(UserFiles.LockPatience, mayGoWithoutLock: true);

    private static void SaveOrWait(TimeSpan patience, bool mayGoWithoutLock)
    {
        if (s_Changes.Value.Count == 0 || World.Current.Options.DataFolder is null || s_LeavesFileAlone.Value)
        {
            s_WaitingSince.Value = null;
            return;
        }

        try
        {
            using IDisposable? held = HoldLock(patience, out bool isBusy);
            if (isBusy && !mayGoWithoutLock)
            {
                s_WaitingSince.Value ??= Environment.TickCount64;
                return;
            }

            s_WaitingSince.Value = null;
            Write(isShared: held is null);
        }
        catch (IOException exception)
        {
            s_WaitingSince.Value = null;
            if (!s_HasFailedToSave.Value)
                Log.Notice($"The settings could not be saved: {exception.Message}");
            s_HasFailedToSave.Value = true;
        }
    }

    /// <summary>
    /// Without the lock, another copy may replace the file between this one's reading and its writing; this one's
    /// changes are then made anew over what that one wrote.
    /// </summary>
    private static void Write(bool isShared)
    {
        for (int tries = 1; ; tries++)
        {
            (string? text, JsonObject? stored) = ReadStored();
            JsonObject values = stored ?? s_Values.Value;

            // What this copy knows may be older than the file: a count is changed again, from what the file holds.
            foreach ((string key, (Func<int, int> change, int fallback)) in s_Counts.Value)
            {
                if (stored is null)
                    break;
                int count = stored[key] is JsonValue found && found.TryGetValue(out int number) ? number : fallback;
                s_Changes.Value[key] = JsonValue.Create(change(count));
            }

            foreach ((string key, JsonNode? value) in s_Changes.Value)
            {
                if (value is null)
                    values.Remove(key);
                else
                    values[key] = value.DeepClone();
            }

            string? unlessChangedFrom = isShared && tries < MostSharedTries ? text : null;
            if (UserFiles.WriteText(FileName, values.ToJsonString(s_Writing), isShared, unlessChangedFrom))
            {
                s_Values.Value = values;
                s_Changes.Value.Clear();
                s_Counts.Value.Clear();
                return;
            }
        }
    }

    /// <summary>
    /// The lock holds nothing, so one that cannot be opened, such as a folder, a link or a pipe in its place, is set
    /// aside for a new one, as a damaged file is.
    /// </summary>
    /// <param name="isBusy">Set if another holds it beyond the patience, rather than that it cannot be had at all.</param>
    /// <returns>None if it cannot be had within the patience.</returns>
    private static IDisposable? HoldLock(TimeSpan patience, out bool isBusy)
    {
        IDisposable? held;
        try
        {
            held = UserFiles.Lock(LockName, patience);
        }
        catch (IOException cause)
        {
            return ReplaceLock(cause, patience, out isBusy);
        }

        isBusy = held is null;
        return held;
    }

    /// <returns>The new lock, held; none if the old one cannot be set aside, or the new one be had.</returns>
    private static IDisposable? ReplaceLock(IOException cause, TimeSpan patience, out bool isBusy)
    {
        isBusy = false;
        try
        {
            string copy = UserFiles.SetAside(LockName);
            Log.Warning($"The settings' lock was damaged and has been set aside as \"{copy}\": {cause.Message}");
            IDisposable? held = UserFiles.Lock(LockName, patience);
            isBusy = held is null;
            return held;
        }
        catch (IOException failure)
        {
            if (!s_HasToldOfLock.Value)
            {
                Log.Warning($"The settings' lock can neither be used nor set aside, so saves go without it: "
                    + $"{cause.Message} {failure.Message}");
            }

            s_HasToldOfLock.Value = true;
            return null;
        }
    }

    /// <summary>
    /// What another copy of the app may have saved since, as text, "" where there is no file, and read; none of either
    /// if it cannot be had now.
    /// </summary>
    private static (string? Text, JsonObject? Stored) ReadStored()
    {
        string? text = null;
        try
        {
            if (!UserFiles.Exists(FileName))
                return ("", []);
            text = UserFiles.ReadText(FileName);
            return (text, Parse(text));
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException)
        {
            return (text, null);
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
