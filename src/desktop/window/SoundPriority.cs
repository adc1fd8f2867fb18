using System.Runtime.InteropServices;

namespace Wuffley.Desktop;

/// <summary>
/// Lets the threads that carry sound to the device run before ordinary work, where the system allows it. On a busy
/// machine an ordinary thread can wait longer for a turn than the device's buffer lasts, which is heard as a gap.
/// </summary>
internal static partial class SoundPriority
{
    /// <summary>The lowest of the real-time priorities, as the sound server itself takes: enough to go first.</summary>
    private const int Priority = 5;

    private const int RoundRobin = 2;

    /// <summary>The threads of the window's libraries that move sound: the device's, and its server's connection.</summary>
    private static readonly string[] s_DeviceThreads = ["SDLAudio", "PulseMainloop"];

    /// <summary>
    /// Raises the calling thread, which should be the device's own, and those of the device's connection. Without the
    /// right to, nothing changes.
    /// </summary>
    public static void Raise()
    {
        if (!OperatingSystem.IsLinux())
            return;

        TryRaise(0);
        foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            if (IsDeviceThread(task) && int.TryParse(Path.GetFileName(task), out int thread))
                TryRaise(thread);
        }
    }

    private static bool IsDeviceThread(string task)
    {
        try
        {
            string name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
            return Array.Exists(s_DeviceThreads, device => name.StartsWith(device, StringComparison.Ordinal));
        }
        catch (IOException)
        {
            // The thread has ended meanwhile.
            return false;
        }
    }

    /// <param name="thread">The thread's number in the system; 0 for the calling one.</param>
    private static void TryRaise(int thread)
    {
        var parameters = new SchedulingParameters { Priority = Priority };
        _ = SetScheduler(thread, RoundRobin, ref parameters);
    }

    [LibraryImport("libc", EntryPoint = "sched_setscheduler")]
    private static partial int SetScheduler(int thread, int policy, ref SchedulingParameters parameters);

    [StructLayout(LayoutKind.Sequential)]
    private struct SchedulingParameters
    {
        public int Priority;
    }
}
