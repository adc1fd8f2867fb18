/*
 * Checks LogFile against a real temporary folder and a StringWriter in place of the terminal.
 * Entries go in through Write or Warn, and the tests then read back the file, the terminal's text
 * or both. They cover the limit on size, entries too long to keep whole, places that cannot be
 * written, and a link where the log should be. xUnit makes a new instance for each test case, so
 * no folder or terminal text is shared, and Dispose removes the folder.
 */
namespace Wuffley.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-log-");
    /// <summary>
    /// A fixed line ending lets the expected texts hold on every platform.
    /// </summary>
    private readonly StringWriter m_Terminal = new() { NewLine = "\n" };

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Fact]
    public void TheLogStaysSmallKeepsTheNewestAndShowsOnlyErrors()
    {
        var log = new LogFile(m_Folder.FullName, m_Terminal, mostBytes: 1000);

        log.Write(new LogEntry(LogType.Warning, new string('x', 5000), ""));
        for (int i = 0; i < 500; i++)
            log.Write(new LogEntry(LogType.Log, $"Line {i}", ""));
        log.Write(new LogEntry(LogType.Error, "Broken", ""));

        // The upper bound is twice mostBytes, room for the log and the older file beside it; the
        // lower one fails if too much is thrown away.
        Assert.InRange(m_Folder.GetFiles().Sum(file => file.Length), 900, 2000);
        Assert.EndsWith("Error: Broken\n", File.ReadAllText(Path.Combine(m_Folder.FullName, LogFile.Name)));
        Assert.Equal("Error: Broken\n", m_Terminal.ToString());
    }

    [Fact]
    public void AnOversizedEntryIsCutShortAndWhatCameBeforeStays()
    {
        const int MostBytes = 64 << 10;
        var log = new LogFile(m_Folder.FullName, m_Terminal, MostBytes);
        for (int i = 0; i < 100; i++)
            log.Write(new LogEntry(LogType.Log, $"Line {i}", ""));

        // In UTF-8 each é takes two bytes, so this is 300,000 bytes against a limit of 65,536. The
        // cut must fall between characters, or the é before the ellipsis would not match below.
        log.Write(new LogEntry(LogType.Warning, new string('é', 150_000), ""));

        string[] lines = File.ReadAllLines(Path.Combine(m_Folder.FullName, LogFile.Name));
        Assert.Equal(101, lines.Length);
        Assert.EndsWith("Line 0", lines[0]);
        Assert.Matches("é… \\[cut short from \\d+ bytes\\]$", lines[^1]);
        Assert.InRange(lines[^1].Length, 1, MostBytes / 8);
        // The shortened entry fits beside the hundred short lines, so the log had no need to start
        // a new file.
        Assert.False(File.Exists(Path.Combine(m_Folder.FullName, LogFile.OlderName)));
    }

    /// <summary>The log goes on once the obstacle is gone, as it does when a full disk has room again.</summary>
    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALogThatCannotBeWrittenWarnsOnceAndGoesOnWhenItCan(bool isPipe)
    {
        string folder = Path.Combine(m_Folder.FullName, "data");
        // The obstacle is either a pipe under the log's own name or a plain file where its folder
        // should be. In the second case the log has to make the folder itself once the file is
        // gone.
        string obstacle = isPipe ? Path.Combine(folder, LogFile.Name) : folder;
        if (isPipe)
        {
            Directory.CreateDirectory(folder);
            OddFiles.MakePipe(obstacle);
        }
        else
        {
            File.WriteAllText(obstacle, "");
        }
        var log = new LogFile(folder, m_Terminal);

        // On Linux, opening a pipe for writing normally waits for a reader, and there is none, so
        // a log that simply opened it would hang here.
        OddFiles.Promptly(() =>
        {
            log.Write(new LogEntry(LogType.Log, "One", ""));
            log.Write(new LogEntry(LogType.Log, "Two", ""));
        });
        File.Delete(obstacle);
        log.Write(new LogEntry(LogType.Log, "Three", ""));

        // The dot does not match a line break, so a second warning, for the second entry, would
        // fail this.
        Assert.Matches("^Warning: .* cannot be written.*\n$", m_Terminal.ToString());
        Assert.Matches(
            "^\\S+ \\S+ Warning: 2 entries before this one could not be kept.\n\\S+ \\S+ Log: Three\n$",
            File.ReadAllText(Path.Combine(folder, LogFile.Name)));
    }

    [Fact]
    public void ATerminalThatTakesNothingLeavesTheLogAsItWas()
    {
        var log = new LogFile(m_Folder.FullName, new ClosedTerminal());

        log.Warn("There is no sound device.");
        log.Write(new LogEntry(LogType.Error, "Broken", ""));

        Assert.Matches(
            "^\\S+ \\S+ Warning: There is no sound device.\n\\S+ \\S+ Error: Broken\n$",
            File.ReadAllText(Path.Combine(m_Folder.FullName, LogFile.Name)));
    }

    [LinuxFact]
    public void TheLogIsNeverWrittenThroughALink()
    {
        string theirs = Path.Combine(m_Folder.FullName, "theirs.txt");
        string folder = Path.Combine(m_Folder.FullName, "data");
        File.WriteAllText(theirs, "theirs");
        Directory.CreateDirectory(folder);
        // The target exists and can be written, so following the link would succeed and change it.
        File.CreateSymbolicLink(Path.Combine(folder, LogFile.Name), theirs);
        var log = new LogFile(folder, m_Terminal);

        log.Write(new LogEntry(LogType.Log, "One", ""));
        log.Write(new LogEntry(LogType.Log, "Two", ""));

        Assert.Equal("theirs", File.ReadAllText(theirs));
        Assert.Matches("^Warning: .* cannot be written.*\n$", m_Terminal.ToString());
    }
}
