namespace VelmoBiz;

/// <summary>Takes the services' diagnostic messages, and shows them nowhere on purpose.</summary>
public static class DebugUtil
{
    public static void Log(object? message, EngineObject? context = null)
    {
    }

    public static void LogWarning(object? message, EngineObject? context = null)
    {
    }

    public static void LogError(object? message, EngineObject? context = null)
    {
    }

    public static void LogException(Exception exception, EngineObject? context = null)
    {
    }
}
