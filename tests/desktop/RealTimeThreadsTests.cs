using System.Diagnostics;
using System.Globalization;

namespace Wuffley.Desktop.Tests;

public sealed class RealTimeThreadsTests
{
    private const int RoundRobin = 2;

    /// <summary>The scheduling policy of a thread, as the system reports it: 0 for ordinary, 2 for round robin.</summary>
    private static int PolicyOf(int thread)
    {
        string stat = File.ReadAllText($"/proc/self/task/{thread}/stat");
        const int PolicyAfterName = 38;
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[PolicyAfterName], CultureInfo.InvariantCulture);
    }

    /// <summary>The system's number for the thread of this name, or 0 if there is none yet.</summary>
    private static int ThreadNamed(string name)
    {
        foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).Trim() == name)
                    return int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                // A thread of another test has ended meanwhile.
            }
        }

        return 0;
    }

    /// <summary>A thread is named in the system shortly after it starts.</summary>
    private static void AwaitNamed(string name)
    {
        var waited = Stopwatch.StartNew();
        while (ThreadNamed(name) == 0)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), $"No thread is named {name}.");
            Thread.Sleep(1);
        }
    }

    /// <summary>The device's watcher shares the lock of the server's connection: left ordinary, it holds the device up.</summary>
    [RealTimeFact]
    public void EveryThreadThatMovesSoundGoesWithTheFeederAndNoOther()
    {
        // Named as the libraries name theirs, with a mark of their own, so that no real one is taken for them.
        string[] sound = ["SDLAudioTest", "PulseMainloop-t", "PulseHotplug-t"];
        const string Other = "Unrelated-t";
        using var done = new ManualResetEventSlim();
        Thread[] threads = [.. sound.Append(Other).Select(name => new Thread(done.Wait) { Name = name })];
        foreach (Thread thread in threads)
            thread.Start();
        foreach (string name in sound.Append(Other))
            AwaitNamed(name);

        const string Feeder = "Raising-t";
        int feederPolicy = -1;
        var feeder = new Thread(RaiseAsFeeder) { Name = Feeder };
        feeder.Start();
        feeder.Join();
        try
        {
            Assert.Equal(RoundRobin, feederPolicy);
            Assert.All(sound, name => Assert.Equal(RoundRobin, PolicyOf(ThreadNamed(name))));
            Assert.Equal(0, PolicyOf(ThreadNamed(Other)));
        }
        finally
        {
            done.Set();
            foreach (Thread thread in threads)
                thread.Join();
        }

        void RaiseAsFeeder()
        {
            RealTimeThreads.RaiseSound();
            feederPolicy = PolicyOf(ThreadNamed(Feeder));
        }
    }
}

/// <summary>
/// A test of raising threads, which only a system that grants real-time priority can run: it is skipped, and says so,
/// where a thread may not be raised.
/// </summary>
public sealed class RealTimeFactAttribute : FactAttribute
{
    public RealTimeFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "It needs Linux.";
        else if (!RealTimeThreads.IsGranted())
            Skip = "The system refuses real-time priority to this user, so no thread can be raised.";
    }
}
