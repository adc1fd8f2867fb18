using System.Runtime.InteropServices;

namespace Wuffley.Desktop;

/// <summary>
/// Lets the threads that take the steps and carry sound to the device run before ordinary work, where the system allows
/// it. On a busy machine an ordinary thread can wait longer for a turn than a step or the sound queued ahead lasts,
/// which is seen as slow motion and heard as a gap. Threads that these start are ordinary again.
/// </summary>
internal static partial class RealTimeThreads
{
    /// <summary>The lowest of the real-time priorities, as the sound server itself takes: enough to go first.</summary>
    private const int Priority = 5;

    private const int RoundRobin = 2;
    private const int ResetOnFork = 0x40000000;

    /// <summary>
    /// The threads of the window's libraries that move sound: the device's, its server's connection, and the one that
    /// watches for devices coming and going. That one shares the connection's lock and wakes with every message, at the
    /// lowest priority of all: beside a busy process on every core it could wait 200 ms for a turn while holding the
    /// lock, and the device's thread with it, which is heard as a gap.
    /// </summary>
    private static readonly string[] s_DeviceThreads = ["SDLAudio", "PulseMainloop", "PulseHotplug"];

    /// <summary>Raises the calling thread. Without the right to, nothing changes.</summary>
    public static void RaiseThisOne()
    {
        if (OperatingSystem.IsLinux())
            _ = TryRaise(0);
    }

    /// <summary>
    /// Raises the calling thread, which should be the one that feeds the sound device, with the device's own and
    /// those of its connection. Without the right to, nothing changes.
    /// </summary>
    public static void RaiseSound()
    {
        if (!OperatingSystem.IsLinux())
            return;

        _ = TryRaise(0);
        foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            if (IsDeviceThread(task) && int.TryParse(Path.GetFileName(task), out int thread))
                _ = TryRaise(thread);
        }
    }

    /// <summary>Whether the system lets this process raise a thread, tried on a thread that ends with the try.</summary>
    internal static bool IsGranted()
    {
        if (!OperatingSystem.IsLinux())
            return false;

        bool isGranted = false;
        var trial = new Thread(() => isGranted = TryRaise(0));
        trial.Start();
        trial.Join();
        return isGranted;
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
    /// <returns>Whether the system allowed it.</returns>
    private static bool TryRaise(int thread)
    {
        var parameters = new SchedulingParameters { Priority = Priority };
        return SetScheduler(thread, RoundRobin | ResetOnFork, ref parameters) == 0;
    }

    [LibraryImport("libc", EntryPoint = "sched_setscheduler")]
    private static partial int SetScheduler(int thread, int policy, ref SchedulingParameters parameters);

    [StructLayout(LayoutKind.Sequential)]
    private struct SchedulingParameters
    {
        public int Priority;
    }
}
