using System.Globalization;

namespace Wuffley.Desktop.Tests;

public sealed class RealTimeThreadsTests
{
    /// <summary>The scheduling policy of a thread, as the system reports it: 0 for ordinary, 2 for round robin.</summary>
    private static int PolicyOf(int thread)
    {
        string stat = File.ReadAllText($"/proc/self/task/{thread}/stat");
        const int PolicyAfterName = 38;
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[PolicyAfterName], CultureInfo.InvariantCulture);
    }

    private static int ThreadNamed(string name) => Directory.EnumerateDirectories("/proc/self/task")
        .Select(task => (Id: int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture),
            Name: File.ReadAllText(Path.Combine(task, "comm")).Trim()))
        .Single(task => task.Name == name).Id;

    /// <summary>
    /// The device's watcher shares the lock of the server's connection: left ordinary, it holds the device up. Where the
    /// system refuses real time, every thread stays as it was.
    /// </summary>
    [LinuxFact]
    public void EveryThreadThatMovesSoundGoesWithTheFeederAndNoOther()
    {
        // Named as the libraries name theirs, with a mark of their own, so that no real one is taken for them.
        string[] sound = ["SDLAudioTest", "PulseMainloop-t", "PulseHotplug-t"];
        const string Other = "Unrelated-t";
        using var done = new ManualResetEventSlim();
        Thread[] threads = [.. sound.Append(Other).Select(name => new Thread(done.Wait) { Name = name })];
        foreach (Thread thread in threads)
            thread.Start();

        const string Feeder = "Raising-t";
        int feederPolicy = -1;
        var feeder = new Thread(RaiseAsFeeder) { Name = Feeder };
        feeder.Start();
        feeder.Join();
        try
        {
            Assert.All(sound, name => Assert.Equal(feederPolicy, PolicyOf(ThreadNamed(name))));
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
