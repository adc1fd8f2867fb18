namespace VelmoBiz;

/// <summary>Starts the crash reporter, once in a run.</summary>
public static class TallyraCrashReporter
{
    private static readonly PerRun<AbstractTallyraCrashReporter?> s_CrashReporter = new();

    public static bool IsInitialized => CrashReporter is not null;

    public static AbstractTallyraCrashReporter? CrashReporter => s_CrashReporter.Value;

    public static void Initialize()
    {
        if (IsInitialized)
            return;

        // Stored before it starts, since reporting the previous run's crash comes back here.
        s_CrashReporter.Value = new TallyraCrashReporterAndroidPlatform();
        s_CrashReporter.Value.StartTracker();
    }
}
