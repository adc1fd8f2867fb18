using System.Diagnostics;

namespace Wuffley.Play.Tests;

/// <summary>
/// A program that a test starts, with no display unless it is given one, and that ends with the test.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(60);

    private readonly Process m_Process;
    private readonly Task<string> m_Errors;

    public ChildProcess(string program, string[] arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.Environment.Remove("DISPLAY");
        start.Environment["WAYLAND_DISPLAY"] = "none";
        foreach ((string name, string value) in environment)
            start.Environment[name] = value;
        m_Process = Process.Start(start)!;
        m_Errors = m_Process.StandardError.ReadToEndAsync();
    }

    public bool HasEnded => m_Process.HasExited;

    public int Id => m_Process.Id;

    public string? ReadLine() => m_Process.StandardOutput.ReadLine();

    public (int ExitCode, string Errors) Finish()
    {
        Assert.True(m_Process.WaitForExit(s_Patience), $"{m_Process.StartInfo.FileName} did not end.");
        return (m_Process.ExitCode, m_Errors.Result);
    }

    /// <summary>Asks it to end, as a system that shuts down does.</summary>
    public (int ExitCode, string Errors) Terminate()
    {
        using var kill = new ChildProcess("sh", ["-c", $"kill {m_Process.Id}"]);
        kill.Finish();
        return Finish();
    }

    public void Dispose()
    {
        m_Process.Kill();
        m_Process.WaitForExit();
        m_Process.Dispose();
    }
}
