using System.Globalization;
using System.Text;

namespace Wuffley.Desktop;

/// <summary>
/// The log in the data folder. A full file replaces the one before it, so there are never more than two. Errors also
/// go to the terminal.
/// </summary>
internal sealed class LogFile(string folder, TextWriter terminal, int mostBytes = 512 << 10)
{
    public const string Name = "wuffley.log";
    public const string OlderName = "wuffley.old.log";

    private readonly Lock m_Lock = new();
    private readonly BoundedFile m_File = new(folder, Name, OlderName, mostBytes);
    private bool m_HasFailed;

    /// <summary>Safe on any thread, and never throws.</summary>
    public void Write(LogEntry entry)
    {
        string text = $"{entry.Type}: {entry.Text}\n{entry.StackTrace}".TrimEnd();
        lock (m_Lock)
        {
            if (entry.IsError)
                terminal.WriteLine(text);
            if (!m_HasFailed)
                Keep(text);
        }
    }

    /// <summary>A warning of the host's own, which whoever started the app should see too.</summary>
    public void Warn(string sentence)
    {
        terminal.WriteLine($"Warning: {sentence}");
        Write(new LogEntry(LogType.Warning, sentence, ""));
    }

    private void Keep(string text)
    {
        string time = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        m_HasFailed = !m_File.TryAppend(Encoding.UTF8.GetBytes($"{time} {text}\n"));
        if (m_HasFailed)
            terminal.WriteLine($"Warning: The folder \"{folder}\" cannot be written, so nothing will be kept.");
    }
}
