using System.Globalization;
using System.Text;

namespace Wuffley.Desktop;

/// <summary>
/// The log in the data folder. A full file replaces the one before it, so there are never more than two. Errors also
/// go to the terminal. What cannot be written, on a full disk say, is counted, and the log goes on once it can.
/// </summary>
internal sealed class LogFile(string folder, TextWriter terminal, int mostBytes = 512 << 10)
{
    public const string Name = "wuffley.log";
    public const string OlderName = "wuffley.old.log";

    private readonly Lock m_Lock = new();
    private readonly BoundedFile m_File = new(folder, Name, OlderName, mostBytes);

    /// <summary>Entries lost since the log could last be written.</summary>
    private int m_Lost;

    /// <summary>Safe on any thread, and never throws.</summary>
    public void Write(LogEntry entry)
    {
        string text = TextOf(entry);
        lock (m_Lock)
        {
            if (entry.IsError)
                Terminal.TryWriteLine(terminal, text);
            Keep(text);
        }
    }

    public string Folder => folder;

    /// <summary>Keeps an entry in the file alone, for one that the terminal is told otherwise. Never throws.</summary>
    public void Keep(LogEntry entry)
    {
        lock (m_Lock)
            Keep(TextOf(entry));
    }

    /// <summary>A warning of the host's own, which whoever started the app should see too.</summary>
    public void Warn(string sentence)
    {
        Show(sentence);
        Write(new LogEntry(LogType.Warning, sentence, ""));
    }

    /// <summary>Good news of the host's own, for whoever saw the warning that it ends.</summary>
    public void Tell(string sentence)
    {
        lock (m_Lock)
            Terminal.TryWriteLine(terminal, sentence);
        Write(new LogEntry(LogType.Log, sentence, ""));
    }

    /// <summary>Shows a warning on the terminal only, for one that is logged already.</summary>
    public void Show(string sentence)
    {
        lock (m_Lock)
            Terminal.TryWriteLine(terminal, $"Warning: {sentence}");
    }

    private static string TextOf(LogEntry entry) => $"{entry.Type}: {entry.Text}\n{entry.StackTrace}".TrimEnd();

    private static string Stamped(string text) =>
        $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {text}\n";

    private void Keep(string text)
    {
        string record = Stamped(text);
        if (m_Lost > 0)
            record = Stamped($"Warning: {m_Lost} entries before this one could not be kept.") + record;

        if (m_File.TryAppend(Encoding.UTF8.GetBytes(record)))
        {
            m_Lost = 0;
        }
        else if (m_Lost++ == 0)
        {
            string warning = $"Warning: The log in \"{folder}\" cannot be written; it goes on once it can.";
            Terminal.TryWriteLine(terminal, warning);
        }
    }
}
