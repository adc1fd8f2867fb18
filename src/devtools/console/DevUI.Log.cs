using System.Globalization;
using Engine.Gui;

namespace VelmoDebug;

public sealed partial class DevUI : ILogHandler
{
    /// <summary>
    /// In characters. A message may carry anything, even what a server sent, and the console lays out every one that
    /// it shows, in every frame.
    /// </summary>
    private const int LongestMessage = 8 << 10;

    /// <summary>Filled on any thread, under its own lock, and emptied by the GUI.</summary>
    private readonly Queue<ConsoleMessage> m_LogHandlerMessages = [];

    private ILogHandler? m_DefaultLogHandler;

    /// <summary>Oldest first.</summary>
    public Queue<ConsoleMessage> ConsoleMessages { get; } = [];

    public ConsoleMessage[] ConsoleMessagesCopy => [.. ConsoleMessages];

    /// <summary>One for each log type, by its value.</summary>
    public GuiStyle[] ConsoleMessageStyles { get; private set; } = [];

    public void LogFormat(LogType type, EngineObject? context, string format, params object?[] args)
    {
        string text = string.Format(CultureInfo.InvariantCulture, format, args).Trim();
        Capture(new ConsoleMessage(type, Excerpt.Of(text, LongestMessage), context));
        m_DefaultLogHandler?.LogFormat(type, context, format, args);
    }

    public void LogException(Exception exception, EngineObject? context)
    {
        Capture(new ConsoleMessage(LogType.Exception, Excerpt.Of(exception.ToString(), LongestMessage), context));
        m_DefaultLogHandler?.LogException(exception, context);
    }

    /// <summary>The braces are escaped although the JSON is only an argument, so they show doubled.</summary>
    public void LogJson(LogType logType, EngineObject? context, string format, string json) =>
        LogFormat(logType, context, format, json.Replace("{}", "{ }").Replace("{", "{{").Replace("}", "}}"));

    private void Capture(ConsoleMessage message)
    {
        lock (m_LogHandlerMessages)
        {
            m_LogHandlerMessages.Enqueue(message);
            Trim(m_LogHandlerMessages);
        }
    }

    private void TakeCapturedMessages()
    {
        lock (m_LogHandlerMessages)
        {
            while (m_LogHandlerMessages.TryDequeue(out ConsoleMessage message))
            {
                ConsoleMessages.Enqueue(message);
                if (message.ForceToast || IsToastable(message))
                    ToastMessages.Add(message);
            }
        }
    }

    private void Trim(Queue<ConsoleMessage> messages)
    {
        while (messages.Count > Math.Max(0, m_maxConsoleMessages))
            messages.Dequeue();
    }

    internal GuiStyle StyleOf(ConsoleMessage message) =>
        Enum.IsDefined(message.LogType) ? ConsoleMessageStyles[(int)message.LogType] : Skin.Label;

    /// <summary>One captured line of the log. It does not keep its context alive.</summary>
    public readonly struct ConsoleMessage(LogType logType, string text, EngineObject? context, bool forceToast = false)
    {
        private readonly WeakReference m_ContextWeak = new(context);

        public GuiContent Content { get; } = new(text);

        public LogType LogType => logType;

        /// <summary>Makes it a toast whatever its groups say.</summary>
        public bool ForceToast => forceToast;

        /// <summary>The game time of its capture.</summary>
        public float Time { get; } = Clock.Time;

        public string Message { get => Content.Text; set => Content.Text = value; }

        public EngineObject? Context => (m_ContextWeak.Target as EngineObject).OrNull();

        public float Age => Clock.Time - Time;
    }
}
