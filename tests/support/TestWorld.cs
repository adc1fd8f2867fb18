using System.Collections.Concurrent;
using System.Reflection;
using Xunit.Sdk;

namespace Wuffley.Testing;

/// <summary>
/// A running world for one test, with folders of its own. Derive a test class from it, or hold one in a <c>using</c>.
/// A derived class makes its objects in its constructor, since field initialisers run before the world exists.
/// The test fails if it ends with a logged error that it has not taken.
/// </summary>
public class TestWorld : IDisposable
{
    /// <summary>The app's and the tests' assemblies that lie beside this one.</summary>
    private static readonly Assembly[] s_Assemblies =
    [
        .. Directory.GetFiles(AppContext.BaseDirectory, "Wuffley.*.dll")
            .Order(StringComparer.Ordinal)
            .Select(path => Assembly.Load(Path.GetFileNameWithoutExtension(path))),
    ];

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), $"wuffley-test-{Guid.NewGuid():N}");
    private readonly ConcurrentQueue<LogEntry> m_Log = [];
    private readonly ConcurrentQueue<LogEntry> m_Errors = [];
    private readonly ConcurrentQueue<string> m_Notices = [];

    public TestWorld(Func<WorldOptions, WorldOptions>? configure = null)
    {
        var options = new WorldOptions
        {
            Assemblies = s_Assemblies,
            PackagedFolder = Path.Combine(m_Folder, "packaged"),
            DataFolder = Path.Combine(m_Folder, "data"),
            NetworkTimeout = TimeSpan.FromSeconds(10),
            Audio = Sound,
            LogSink = Record,
            Notice = m_Notices.Enqueue,
        };
        World = new World(configure?.Invoke(options) ?? options);
    }

    public World World { get; }

    /// <summary>Everything that the mixer has put out.</summary>
    public SoundRecorder Sound { get; } = new();

    public IEnumerable<LogEntry> Logged => m_Log;

    /// <summary>The warnings that the host was asked to show as well as log.</summary>
    public IEnumerable<string> Notices => m_Notices;

    /// <summary>Creates a component on an object of its own, set up before it wakes.</summary>
    public static T Spawn<T>(Action<T>? configure = null, Transform? parent = null) where T : Component, new() =>
        new SceneObject(typeof(T).Name, parent).Add(configure);

    /// <summary>Builds objects that stay asleep, as the baker does: templates to clone, or scenes to package.</summary>
    public static T Author<T>(Func<T> build)
    {
        using World authoring = World.ForAuthoring();
        return build();
    }

    /// <summary>The pixel in the middle of the topmost GUI control with a text, if one shows.</summary>
    public static Vector2? FindControl(string text) => Engine.Gui.GuiState.Current.Picture.Locate(text);

    /// <summary>Writes an archive into the packaged folder; the built-in one before anything is loaded.</summary>
    public ArchiveFile Package(ArchiveWriter archive)
    {
        ArchiveFile file = archive.Write();
        Directory.CreateDirectory(World.Options.PackagedFolder);
        File.WriteAllBytes(Path.Combine(World.Options.PackagedFolder, archive.Name), file.Bytes);
        return file;
    }

    public void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
            World.Step();
    }

    public void StepSeconds(float seconds) => Step((int)Math.Round(seconds / Clock.StepDuration));

    /// <returns>How many steps it took.</returns>
    public int StepUntil(Func<bool> goal, int limit = 1800)
    {
        int steps = 0;
        for (; !goal(); steps++)
        {
            if (steps == limit)
                throw new XunitException($"Not there after {limit} steps. {Describe(m_Errors)}");
            World.Step();
        }

        return steps;
    }

    /// <summary>Puts a finger down at a pixel and steps once, as moving and releasing it do.</summary>
    public void Press(Vector2 pixel, long finger = 0)
    {
        InputFeed.Down(finger, pixel);
        Step();
    }

    public void MoveTo(Vector2 pixel, long finger = 0)
    {
        InputFeed.Move(finger, pixel);
        Step();
    }

    public void Release(long finger = 0)
    {
        InputFeed.Up(finger);
        Step();
    }

    public void Tap(Vector2 pixel, long finger = 0)
    {
        Press(pixel, finger);
        Release(finger);
    }

    /// <summary>Taps the GUI controls with these texts, one after another, as the latest step drew them.</summary>
    public void TapControls(params string[] texts)
    {
        foreach (string text in texts)
            Tap(FindControl(text) ?? throw new XunitException($"No control reads \"{text}\"."));
    }

    /// <summary>
    /// The bytes that so many steps allocate, after as many to warm up. A collection set off by tests running beside
    /// this one may charge this thread a few hundred bytes that no step allocated, so a round with a collection in it
    /// is tried again, up to a few times; what the steps allocate shows in every round.
    /// </summary>
    public long MeasureAllocation(int steps = 60, Action? eachStep = null)
    {
        const int MostRounds = 12;
        Sound.IsRecording = false;
        Run();
        long least = long.MaxValue;
        for (int round = 0; round < MostRounds; round++)
        {
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Run();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            least = Math.Min(least, bytes);
            if (GC.CollectionCount(0) == collections)
                return bytes;
        }

        return least;

        void Run()
        {
            for (int i = 0; i < steps; i++)
            {
                eachStep?.Invoke();
                World.Step();
            }
        }
    }

    /// <summary>The texts of the errors and exceptions logged so far, which then no longer fail the test.</summary>
    public string[] TakeErrors()
    {
        string[] texts = [.. m_Errors.Select(entry => entry.Text)];
        m_Errors.Clear();
        return texts;
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        World.Dispose();
        if (Directory.Exists(m_Folder))
            Directory.Delete(m_Folder, recursive: true);
        if (!m_Errors.IsEmpty)
            throw new XunitException($"Errors were logged. {Describe(m_Errors)}");
    }

    private static string Describe(IEnumerable<LogEntry> errors) =>
        string.Concat(errors.Take(3).Select(entry => $"\n{entry.Text}\n{entry.StackTrace}"));

    private void Record(LogEntry entry)
    {
        m_Log.Enqueue(entry);
        if (entry.IsError)
            m_Errors.Enqueue(entry);
    }
}
