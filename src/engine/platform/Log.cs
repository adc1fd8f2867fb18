using System.Globalization;

namespace Engine;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

public readonly record struct LogEntry(LogType Type, string Text, string StackTrace)
{
    public bool IsError => Type is not (LogType.Warning or LogType.Log);
}

/// <summary>Receives everything that is logged, on the thread that logs it.</summary>
public interface ILogHandler
{
    void LogFormat(LogType type, EngineObject? context, string format, params object?[] args);

    void LogException(Exception exception, EngineObject? context);
}

/// <summary>The log. The context of a message is the object that it is about, or that stands for its module.</summary>
public static class Log
{
    private static readonly PerRun<ILogHandler> s_Handler = new(() => new DefaultHandler());
    private static readonly PerRun<Action<LogEntry>?> s_Logged = new();
    private static readonly PerRun<Action<Exception>?> s_Uncaught = new();

    /// <summary>
    /// Raised by the default handler for what is logged on the main thread, though not from within itself.
    /// </summary>
    public static event Action<LogEntry>? Logged
    {
        add => s_Logged.Value += value;
        remove => s_Logged.Value -= value;
    }

    /// <summary>Raised for an exception that nothing caught, on the thread that it ends.</summary>
    public static event Action<Exception>? Uncaught
    {
        add => s_Uncaught.Value += value;
        remove => s_Uncaught.Value -= value;
    }

    /// <summary>A replacement should pass everything on to the handler that it replaces.</summary>
    public static ref ILogHandler Handler => ref s_Handler.Value;

    public static void Info(string message, EngineObject? context = null) => Write(LogType.Log, message, context);

    public static void Warning(string message, EngineObject? context = null) =>
        Write(LogType.Warning, message, context);

    /// <summary>A warning that whoever started the app should see too, where the host shows them.</summary>
    public static void Notice(string message, EngineObject? context = null)
    {
        Warning(message, context);
        World.Current.Options.Notice?.Invoke(message);
    }

    public static void Error(string message, EngineObject? context = null) => Write(LogType.Error, message, context);

    public static void Write(LogType type, string message, EngineObject? context = null) =>
        Handler.LogFormat(type, context, "{0}", message);

    public static void Exception(Exception exception, EngineObject? context = null) =>
        Handler.LogException(exception, context);

    public static void ReportUncaught(Exception exception) =>
        Guard(exception, static uncaught => s_Uncaught.Value?.Invoke(uncaught));

    /// <summary>Makes a call into the app; an exception is logged and ends only that call.</summary>
    internal static void Guard(Action call, EngineObject? context = null) =>
        Guard(call, static action => action(), context);

    internal static void Guard<T>(T state, Action<T> call, EngineObject? context = null)
    {
        try
        {
            call(state);
        }
        catch (Exception exception)
        {
            Exception(exception, context);
        }
    }

    private sealed class DefaultHandler : ILogHandler
    {
        private readonly World m_World = World.Current;
        private bool m_IsRaising;

        public void LogFormat(LogType type, EngineObject? context, string format, params object?[] args) =>
            Write(new LogEntry(type, string.Format(CultureInfo.InvariantCulture, format, args), ""));

        public void LogException(Exception exception, EngineObject? context) =>
            Write(new LogEntry(
                LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? ""));

        private void Write(LogEntry entry)
        {
            m_World.Options.LogSink?.Invoke(entry);
            if (!m_World.IsMainThread || m_IsRaising)
                return;

            m_IsRaising = true;
            Guard(entry, static logged => s_Logged.Value?.Invoke(logged));
            m_IsRaising = false;
        }
    }
}
