/*
 * Turns exceptions into analytics events through Facade, and carries a crash over to the next
 * launch as a small JSON record on disk. StartTracker settles the folder, sends and removes the
 * record of the previous run, and then lets the subclass hook its exception sources. Such hooks
 * call the Track methods, or SaveCrashLogForNextLaunch when reporting itself throws. A stored
 * record is sent on only if its type, message and stack trace are all present.
 */
using System.Text.Json;
using VelmoUtils;

namespace VelmoBiz;

/// <summary>Turns failures into analytics events, and keeps a crash it cannot report for the next run.</summary>
public abstract class AbstractTallyraCrashReporter
{
    public const string TallyraCrashEvent = "App Crashed";
    public const string TallyraUnhandledExceptionEvent = "App Unhandled Exception";
    public const string TallyraExceptionType = "Exception Type";
    public const string TallyraExceptionMessage = "Exception Message";
    public const string TallyraExceptionStackTrace = "Exception StackTrace";
    public const string JsonKeyExceptionType = "type";
    public const string JsonKeyExceptionMessage = "message";
    public const string JsonKeyExceptionStackTrace = "stackTrace";
    public const string CrashLogFileName = "exception.txt";

    public string PersistentDataPath { get; private set; } = "";

    /// <summary>
    /// With an empty PersistentDataPath this is the bare file name, which makes it a relative path.
    /// </summary>
    public string CrashLogFilePath => Path.Combine(PersistentDataPath, CrashLogFileName);

    public void StartTracker()
    {
        // Set first, since CrashLogFilePath, which the next step reads, is built from it.
        PersistentDataPath = World.Current.Options.DataFolder is null ? "" : UserFiles.Folder;
        SendAndPurgePreviousLaunchCrashLog();
        // Comes last, so the hooks installed here do not see what the step above logs.
        InitializePlatformTracker();
    }

    /// <summary>
    /// Lets exceptions out: the Android reporter catches them and saves the crash to disk instead.
    /// </summary>
    public void TrackCrashEvent(string exceptionType, string exceptionMessage, string stackTrace) =>
        Report(TallyraCrashEvent, "Unhandled crash exception", exceptionType, exceptionMessage, stackTrace);

    public void TrackUnhandledExceptionEvent(string exceptionType, string exceptionMessage, string stackTrace) =>
        Report(TallyraUnhandledExceptionEvent, "Unhandled exception", exceptionType, exceptionMessage, stackTrace);

    public void SaveCrashLogForNextLaunch(string exceptionType, string exceptionMessage, string stackTrace)
    {
        // A null value would be stored as null, and IsWhole would then refuse the record at the
        // next launch.
        Dictionary<string, string> record = new()
        {
            [JsonKeyExceptionType] = exceptionType,
            [JsonKeyExceptionMessage] = exceptionMessage,
            [JsonKeyExceptionStackTrace] = stackTrace,
        };
        UserFiles.WriteText(CrashLogFilePath, JsonConvert.SerializeObject(record));
    }

    protected abstract void InitializePlatformTracker();

    private static void Report(string eventName, string what, string type, string message, string stackTrace)
    {
        Log.Info($"[TallyraCrashReporter] - {what} occured.\nName: {type}"
            + $"\nMessage: {message}\nStackTrace: {stackTrace}");
        Send(eventName, type, message, stackTrace);
        Facade.ArchiveEvents();
    }

    private static void Send(string eventName, string type, string message, string stackTrace) =>
        Facade.TrackEvent(eventName, new()
        {
            [TallyraExceptionType] = type,
            [TallyraExceptionMessage] = message,
            [TallyraExceptionStackTrace] = stackTrace,
        });

    private void SendAndPurgePreviousLaunchCrashLog()
    {
        if (!UserFiles.Exists(CrashLogFilePath) || ReadCrashLog() is not { } record)
            return;

        try
        {
            // Deleted before it is sent, so that a record whose sending throws is not met again at
            // each launch; that crash is then lost. If the deletion throws, nothing is sent.
            UserFiles.Delete(CrashLogFilePath);
            Send(
                TallyraCrashEvent,
                record[JsonKeyExceptionType],
                record[JsonKeyExceptionMessage],
                record[JsonKeyExceptionStackTrace]);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>
    /// None, after a line in the log, for a record that cannot be read, which is left alone, or is damaged, which is
    /// set aside so that it is met only once.
    /// </summary>
    private Dictionary<string, string>? ReadCrashLog()
    {
        try
        {
            string json = UserFiles.ReadText(CrashLogFilePath);
            // JSON that is just null, or that lacks a member, falls through to SetAside. The
            // null-forgiving return relies on IsWhole for the three keys that are read later.
            if (JsonConvert.DeserializeObject<Dictionary<string, string?>>(json) is { } record && IsWhole(record))
                return record!;
            return SetAside("it lacks a member");
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException)
        {
            return SetAside(exception.Message);
        }
        catch (IOException exception)
        {
            // A failed read says nothing about the content, so the file stays in place for the
            // next launch.
            Log.Warning($"The crash record cannot be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Only an absent or null value fails. An empty stack trace, which the Android reporter passes
    /// when the exception has none, is accepted.
    /// </summary>
    private static bool IsWhole(Dictionary<string, string?> record) =>
        new[] { JsonKeyExceptionType, JsonKeyExceptionMessage, JsonKeyExceptionStackTrace }
            .All(key => record.GetValueOrDefault(key) is not null);

    /// <summary>
    /// Gives null on both paths, so that ReadCrashLog can return the result directly.
    /// </summary>
    private Dictionary<string, string>? SetAside(string damage)
    {
        try
        {
            string copy = UserFiles.SetAside(CrashLogFilePath);
            Log.Warning($"The crash record was damaged and has been set aside as \"{copy}\": {damage}");
        }
        catch (IOException exception)
        {
            Log.Warning($"The crash record was damaged, and cannot be set aside: {exception.Message}");
        }

        return null;
    }
}
