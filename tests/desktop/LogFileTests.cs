namespace Wuffley.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-log-");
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

        Assert.InRange(m_Folder.GetFiles().Sum(file => file.Length), 900, 2000);
        Assert.EndsWith("Error: Broken\n", File.ReadAllText(Path.Combine(m_Folder.FullName, LogFile.Name)));
        Assert.Equal("Error: Broken\n", m_Terminal.ToString());
    }

    [Fact]
    public void AFolderThatCannotBeWrittenGetsOneWarning()
    {
        string notAFolder = Path.Combine(m_Folder.FullName, "file");
        File.WriteAllText(notAFolder, "");
        var log = new LogFile(notAFolder, m_Terminal);

        log.Write(new LogEntry(LogType.Log, "One", ""));
        log.Write(new LogEntry(LogType.Log, "Two", ""));

        Assert.Matches("^Warning: .* cannot be written.*\n$", m_Terminal.ToString());
    }
}
