using System.Diagnostics;
using Wuffley.Desktop;

namespace Wuffley.Playtest;

/// <summary>
/// The programs that a probe starts beside the app: each is ended when the probe is disposed, however it ends.
/// </summary>
internal sealed class Helpers : IDisposable
{
    /// <summary>How long a helper may take to start, or a window to appear.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly List<Process> m_Started = [];

    /// <summary>Where the programs started from then on have their home and runtime folder, if anywhere.</summary>
    public string? SessionFolder { get; set; }

    /// <summary>What the programs started from then on are given besides their session.</summary>
    public Dictionary<string, string> Environment { get; } = [];

    /// <exception cref="HostException">It is not ready within a few seconds.</exception>
    public static void WaitUntil(Func<bool> isReady)
    {
        const int Tries = 100;
        for (int i = 0; i < Tries; i++)
        {
            if (isReady())
                return;
            Thread.Sleep(100);
        }

        throw new HostException("A helper of the probe did not start in time.");
    }

    /// <summary>Starts a program that runs beside the probe. What it prints is passed on line by line, or dropped.</summary>
    /// <exception cref="HostException">The program is not installed.</exception>
    public Process Start(
        string program, string[] arguments, Action<string>? onOutput = null, Action<string>? onErrors = null)
    {
        Process process = Launch(program, arguments);
        process.OutputDataReceived += (_, line) => onOutput?.Invoke(line.Data ?? "");
        process.ErrorDataReceived += (_, line) => onErrors?.Invoke(line.Data ?? "");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Starts a program whose output is read as bytes, by the caller; what it says besides is dropped.</summary>
    /// <exception cref="HostException">The program is not installed.</exception>
    public Process StartReading(string program, string[] arguments)
    {
        Process process = Launch(program, arguments);
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs a program to its end.</summary>
    /// <returns>What it printed.</returns>
    public string Run(string program, params string[] arguments) => Finish(Launch(program, arguments)).Output;

    /// <summary>Runs a program, and complains if it fails.</summary>
    /// <exception cref="HostException">It failed.</exception>
    public string Check(string program, params string[] arguments)
    {
        (string output, string errors, int code) = Finish(Launch(program, arguments));
        return code == 0
            ? output
            : throw new HostException($"{program} {string.Join(' ', arguments)} failed: {errors.Trim()}");
    }

    public void Dispose()
    {
        foreach (Process process in Enumerable.Reverse(m_Started))
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }

        m_Started.Clear();
    }

    private Process Launch(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (SessionFolder is string folder)
            PrivateSession.Enter(start.Environment, folder);
        foreach ((string name, string value) in Environment)
            start.Environment[name] = value;

        try
        {
            Process process = Process.Start(start)!;
            m_Started.Add(process);
            return process;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new HostException($"The probe needs {program}, which is not installed.");
        }
    }

    private (string Output, string Errors, int Code) Finish(Process process)
    {
        using (process)
        {
            Task<string> errors = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            m_Started.Remove(process);
            return (output, errors.Result, process.ExitCode);
        }
    }
}
