using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using Wuffley.Desktop;

namespace Wuffley.Playtest;

/// <summary>
/// Plays the real app on its baked data, on a stepped clock and by injected touches. Whatever takes steps throws a
/// <see cref="PlayFailure"/> as soon as the app logs an error. Sixty steps are a second.
/// </summary>
public sealed partial class Player : IHost
{
    /// <summary>How long the player waits for a goal, unless told otherwise.</summary>
    public const float Patience = 30f;

    private readonly ConcurrentQueue<LogEntry> m_Log = [];
    private readonly ConcurrentQueue<LogEntry> m_Errors = [];
    private readonly List<string> m_Tolerated = [];
    private readonly SoundRecorder m_Sound = new();
    private readonly string? m_OutFolder;
    private readonly Action<World> m_TakeStep;
    private readonly Action<string, DrawList, Texture>? m_Shooting;
    private readonly List<Sighting> m_Sightings = [];
    private bool m_IsAskedToMinimize;

    private Player(PlayOptions options, string dataFolder, IGraphicsDevice graphics)
    {
        (m_OutFolder, m_TakeStep, m_Shooting) = (options.OutFolder, options.TakeStep, options.Shooting);
        m_Sound.IsRecording = m_OutFolder is not null;
        Song = options.Song;
        if (options.Expression is { } act)
            m_Sightings.Add(Sighting.Act(act));
        if (options.Food is { } food)
            m_Sightings.Add(Sighting.Food(food));
        WorldOptions worldOptions = AppSetup.WorldOptions with
        {
            PackagedFolder = options.PackagedFolder,
            DataFolder = dataFolder,
            Seed = options.Seed,
            AwaitsBackgroundWork = options.AwaitsBackgroundWork,
            Graphics = graphics,
            Audio = m_Sound,
            LogSink = Record,
        };
        World = AppSetup.Start(worldOptions, options.App, this);
    }

    /// <summary>Raised after every step, for watching what the app goes through while the player is busy.</summary>
    public event Action? Stepped;

    public World World { get; }

    /// <summary>The song that the run is asked to play along with, if any.</summary>
    public string? Song { get; }

    public IEnumerable<LogEntry> Logged => m_Log;

    /// <summary>The addresses that the window would have handed to the browser.</summary>
    public List<string> OpenedPages { get; } = [];

    CultureInfo IHost.Culture => CultureInfo.GetCultureInfo("en-US");

    Reachability IHost.Reachability => Reachability.ViaLocalNetwork;

    /// <summary>Starts the app, plays it and closes it.</summary>
    /// <exception cref="PlayFailure">With the seed and the step, from which it replays exactly.</exception>
    /// <exception cref="HostException">The app cannot start.</exception>
    public static void Run(PlayOptions options, Action<Player> play)
    {
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("wuffley-play-");
        try
        {
            using var graphics = new OffscreenDevice();
            var player = new Player(options, options.App.DataFolder ?? scratch.FullName, graphics);
            using (player.World)
                player.PlayToTheEnd(play, options.Seed);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>While the app is paused, only real time passes.</summary>
    public void Wait(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            if (World.IsPaused)
                Clock.PassRealTime(Clock.StepDuration);
            else
                Step();
        }
    }

    public void WaitSeconds(float seconds) => Wait(StepsIn(seconds));

    public void Until(
        Func<bool> goal, float seconds = Patience, [CallerArgumentExpression(nameof(goal))] string what = "")
    {
        for (int stepsLeft = StepsIn(seconds); !goal(); stepsLeft--)
        {
            if (stepsLeft == 0)
                throw new PlayFailure($"Waited {seconds} s in vain for {what.Replace("() => ", "")}.");
            Wait(1);
        }
    }

    /// <summary>Waits until the scene of that name is showing and no navigation is under way.</summary>
    public void UntilScene(string name, float seconds = Patience) =>
        Until(() => IsIn(name), seconds, $"the scene \"{name}\"");

    /// <summary>Waits for an active component, and for one that passes the test if there is one.</summary>
    public T UntilFound<T>(Func<T, bool>? test = null, float seconds = Patience) where T : class
    {
        Until(() => FindAll(test).Length > 0, seconds, $"a fitting {typeof(T).Name}");
        return Find(test);
    }

    public void Expect(bool holds, [CallerArgumentExpression(nameof(holds))] string what = "")
    {
        if (!holds)
            throw new PlayFailure($"Expected {what}.");
    }

    public void ExpectEqual<T>(T expected, T actual, [CallerArgumentExpression(nameof(actual))] string what = "") =>
        Expect(EqualityComparer<T>.Default.Equals(expected, actual), $"{what} to be {expected}, but it is {actual}");

    /// <summary>From now on, errors that contain this text do not fail the run.</summary>
    public void Tolerate(string errorText) => m_Tolerated.Add(errorText);

    /// <summary>As minimising the window does.</summary>
    public void Pause()
    {
        m_Fingers.ForEach(finger => finger.Cancel());
        World.SetFocused(false);
        World.SetPaused(true);
        FailOnError();
    }

    public void Resume()
    {
        World.SetFocused(true);
        World.SetPaused(false);
        FailOnError();
    }

    void IHost.Minimize() => m_IsAskedToMinimize = true;

    bool IHost.OpenInBrowser(Uri page)
    {
        OpenedPages.Add(page.AbsoluteUri);
        return true;
    }

    private static int StepsIn(float seconds) => (int)Math.Round(seconds / Clock.StepDuration);

    private void PlayToTheEnd(Action<Player> play, int seed)
    {
        try
        {
            play(this);
            World.Quit();
            FailOnError();
            m_Sightings.ForEach(sighting => sighting.Conclude(this));
        }
        catch (Exception failure) when (failure is not HostException)
        {
            SavePicture("failure");
            Tree("failure");
            string where = $"Seed {seed}, step {Clock.FrameCount}, in {string.Join(" and ", ShowingScenes)}";
            throw new PlayFailure($"{where}: {failure.Message}", failure);
        }
        finally
        {
            Save("audio.wav", () => WaveFile.Encode(m_Sound.Samples));
        }
    }

    private void Step()
    {
        m_Fingers.RemoveAll(finger => !finger.IsDown);
        m_Fingers.ForEach(finger => finger.Advance());
        m_TakeStep(World);
        FailOnError();
        Stepped?.Invoke();
        m_Sightings.ForEach(sighting => sighting.Watch(this));
        if (m_IsAskedToMinimize)
        {
            m_IsAskedToMinimize = false;
            Pause();
        }
    }

    private void Record(LogEntry entry)
    {
        m_Log.Enqueue(entry);
        if (entry.IsError)
            m_Errors.Enqueue(entry);
    }

    private void FailOnError()
    {
        while (m_Errors.TryDequeue(out LogEntry error))
        {
            if (!m_Tolerated.Exists(error.Text.Contains))
                throw new PlayFailure($"The app logged an error: {error.Text}\n{error.StackTrace}".TrimEnd());
        }
    }
}
