using System.Diagnostics;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>
/// A program that a test starts, in a session of its own that ends with it: with no display, sound server or bus
/// unless it is given one, and none of the desktop's.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo m_Session = Directory.CreateTempSubdirectory("wuffley-session-");
    private readonly Process m_Process;
    private readonly Task<string> m_Errors;

    public ChildProcess(string program, string[] arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        PrivateSession.Enter(start.Environment, m_Session.FullName);
        foreach ((string name, string value) in environment)
            start.Environment[name] = value;
        m_Process = Process.Start(start)!;
        m_Errors = m_Process.StandardError.ReadToEndAsync();
    }

    public bool HasEnded => m_Process.HasExited;

    public int Id => m_Process.Id;

    /// <summary>What the system says it holds in memory now, in bytes.</summary>
    public long Resident
    {
        get
        {
            m_Process.Refresh();
            return m_Process.WorkingSet64;
        }
    }

    public string? ReadLine() => m_Process.StandardOutput.ReadLine();

    public (int ExitCode, string Errors) Finish()
    {
        Assert.True(m_Process.WaitForExit(s_Patience), $"{m_Process.StartInfo.FileName} did not end.");
        return (m_Process.ExitCode, m_Errors.Result);
    }

    /// <summary>Stops it where it is, as a machine under load may for a moment, until it is continued.</summary>
    public void Hold(bool isHeld) => Signal(isHeld ? "STOP" : "CONT");

    /// <summary>Asks it to end, as a system that shuts down does.</summary>
    public (int ExitCode, string Errors) Terminate()
    {
        Signal("TERM");
        return Finish();
    }

    private void Signal(string name)
    {
        using var kill = new ChildProcess("sh", ["-c", $"kill -{name} {m_Process.Id}"]);
        kill.Finish();
    }

    public void Dispose()
    {
        m_Process.Kill();
        m_Process.WaitForExit();
        m_Process.Dispose();
        try
        {
            m_Session.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A program that it started may live on and still write there, as after a failed test; the system clears
            // its temporary files in time, and the test's own failure is the one to tell.
        }
    }
}
