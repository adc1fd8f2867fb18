namespace VelmoDebug;

/// <summary>Brings the crash test into every run.</summary>
public static class CrashLogger
{
    public static void Initialize() => CrashTest.Create();
}
