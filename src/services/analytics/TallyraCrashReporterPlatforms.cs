namespace VelmoBiz;

/// <summary>Watches for exceptions that nothing caught, and for those that the engine caught and logged.</summary>
public sealed class TallyraCrashReporterAndroidPlatform : AbstractTallyraCrashReporter
{
    protected override void InitializePlatformTracker()
    {
        Log.Uncaught += OnUnhandledException;
        Log.Logged += OnSilentUnhandledException;
    }

    /// <summary>Runs on the thread that failed.</summary>
    private void OnUnhandledException(Exception exception)
    {
        (string type, string stackTrace) = (exception.GetType().Name, exception.StackTrace ?? "");
        try
        {
            TrackCrashEvent(type, exception.Message, stackTrace);
        }
        catch (Exception)
        {
            SaveCrashLogForNextLaunch(type, exception.Message, stackTrace);
        }
    }

    /// <summary>The log's text begins with the exception's type, so all of it is reported as the type.</summary>
    private void OnSilentUnhandledException(LogEntry entry)
    {
        if (entry.Type == LogType.Exception)
            TrackUnhandledExceptionEvent(entry.Text, nameof(LogType.Exception), entry.StackTrace);
    }
}

/// <summary>The reporter for build targets on which failures cannot be watched.</summary>
public sealed class TallyraCrashReporterMockPlatform : AbstractTallyraCrashReporter
{
    protected override void InitializePlatformTracker() =>
        Log.Warning("Tallyra crash reporter is not supported on the current build target.");
}
