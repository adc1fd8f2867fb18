using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Wuffley.Testing;

/// <summary>What a folder may hold by accident or malice, and a user who may not read everything. Linux only.</summary>
public static class OddFiles
{
    private const int Nobody = 65534;

    /// <summary>A named pipe: whoever opens it waits until something opens the other end.</summary>
    public static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Mode 000: only root may open it.</summary>
    public static void ShutAway(string path)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.None);
    }

    /// <summary>
    /// Runs the action on a thread of its own, and fails if it does not end soon, as one that opens a pipe may not.
    /// </summary>
    public static void Promptly(Action action, int seconds = 20)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        })
        { IsBackground = true };

        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(seconds)), "It still waits.");
        if (failure is not null)
            ExceptionDispatchInfo.Throw(failure);
    }

    /// <summary>
    /// Runs the action promptly, as an ordinary user. The tests run as root, who may read a file at mode 000: the
    /// action's thread has its file accesses count as another user's, and ends with them. So the action must start no
    /// thread nor task, which would take that user along.
    /// </summary>
    public static void AsOrdinaryUser(Action action) => Promptly(() =>
    {
        if (Environment.IsPrivilegedProcess)
            BecomeNobody();
        action();
    });

    /// <summary>For the calling thread alone, unlike the user itself.</summary>
    private static void BecomeNobody()
    {
        setfsgid(Nobody);
        setfsuid(Nobody);
    }

    [DllImport("libc")]
    private static extern int setfsuid(int user);

    [DllImport("libc")]
    private static extern int setfsgid(int group);
}
