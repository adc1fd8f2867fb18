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

    public string CrashLogFilePath => Path.Combine(PersistentDataPath, CrashLogFileName);

    public void StartTracker()
    {
        PersistentDataPath = World.Current.Options.DataFolder is null ? "" : UserFiles.Folder;
        SendAndPurgePreviousLaunchCrashLog();
        InitializePlatformTracker();
    }

    public void TrackCrashEvent(string exceptionType, string exceptionMessage, string stackTrace) =>
        Report(TallyraCrashEvent, "Unhandled crash exception", exceptionType, exceptionMessage, stackTrace);

    public void TrackUnhandledExceptionEvent(string exceptionType, string exceptionMessage, string stackTrace) =>
        Report(TallyraUnhandledExceptionEvent, "Unhandled exception", exceptionType, exceptionMessage, stackTrace);

    public void SaveCrashLogForNextLaunch(string exceptionType, string exceptionMessage, string stackTrace)
    {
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
        if (!UserFiles.Exists(CrashLogFilePath))
            return;

        try
        {
            // Deleted before it is parsed, so that a broken record is met only once.
            string json = UserFiles.ReadText(CrashLogFilePath);
            UserFiles.Delete(CrashLogFilePath);
            Dictionary<string, string> record = JsonConvert.DeserializeObject<Dictionary<string, string>>(json) ?? [];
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
}
