using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>Runs the app in its window, in time with the wall clock, until the window is closed.</summary>
internal sealed unsafe class WindowHost(
    AppWindow window,
    SoundDevice? sound,
    NetworkWatch network,
    WindowInput input,
    WindowPause pause,
    LogFile log,
    Timings? timings) : IHost
{
    /// <summary>What the log says once the app has saved and quit as it should, however it was asked to.</summary>
    public const string ClosedSentence = "Wuffley has closed.";

    private const int StepsPerReview = 60;

    private StepPacer m_Pacer = new(HostClock.Now);
    private bool m_IsClosing;
    private bool m_HasSaidSoundStopped;
    private long m_Steps;

    public CultureInfo Culture => CultureInfo.CurrentUICulture;

    public Reachability Reachability => network.Reachability;

    private static double Now => HostClock.Now;

    /// <exception cref="HostException">The app cannot run on this machine.</exception>
    public static void Run(AppOptions options, WindowOptions windowOptions)
    {
        RendererThreads.Limit();
        using var network = new NetworkWatch();
        using var window = new AppWindow(windowOptions.IsFullscreen);
        using Timings? timings = windowOptions.TimingsFile is string path ? Timings.Open(path) : null;
        using SoundDevice? sound = SoundDevice.TryOpen(timings);

        // Every full collection but the sweep between scenes runs in the background, pausing the runtime only briefly.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseInstead);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseInstead);

        string dataFolder = options.DataFolder ?? AppFolders.UserData;
        var log = new LogFile(dataFolder, Console.Error);
        WorldOptions worldOptions = AppSetup.WorldOptions with
        {
            DataFolder = dataFolder,
            Seed = null,
            AwaitsBackgroundWork = false,
            UtcNow = () => DateTime.UtcNow,
            Graphics = window.Graphics,
            Audio = null,
            SoundFeed = sound?.Feed,
            LogSink = log.Write,
            Notice = log.Show,
        };

        var input = new WindowInput(windowOptions.PassesDebugKeys);
        if (timings is not null)
            window.OnFrameShown = timings.Frame;
        var pause = new WindowPause(input, sound, network);
        var host = new WindowHost(window, sound, network, input, pause, log, timings);
        using World world = AppSetup.Start(worldOptions, options, host);
        AppDomain.CurrentDomain.UnhandledException += (_, notice) => ReportUncaught(world, notice);
        log.Write(new LogEntry(LogType.Log, $"Wuffley {Program.Version} has started.", ""));
        if (sound is null)
            log.Warn("There is no sound device, so Wuffley plays in silence.");
        host.Play(world);
        log.Write(new LogEntry(LogType.Log, ClosedSentence, ""));
    }

    public void Minimize() => window.Minimize();

    public bool OpenInBrowser(Uri page) => SDL_OpenURL(page.AbsoluteUri);

    /// <summary>
    /// Lets the app save and quit when the system shuts it down, as it does when the window is closed.
    /// </summary>
    private static void CloseInstead(PosixSignalContext signal)
    {
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        signal.Cancel = SDL_PushEvent(&quit);
    }

    /// <summary>The thread that fails may be one that knows nothing of the world.</summary>
    private static void ReportUncaught(World world, UnhandledExceptionEventArgs notice)
    {
        world.MakeCurrent();
        if (notice.ExceptionObject is Exception exception)
            Log.ReportUncaught(exception);
    }

    /// <summary>
    /// A finger on a trackpad points at nothing on the screen. Without its beginning, the rest is ignored.
    /// </summary>
    private static bool IsTrackpadTouch(in SDL_Event report) =>
        report.Type == SDL_EventType.SDL_EVENT_FINGER_DOWN
        && SDL_GetTouchDeviceType(report.tfinger.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT;

    private void Play(World world)
    {
        window.Show();
        RealTimeThreads.RaiseThisOne();
        m_Pacer = new StepPacer(Now);
        while (!m_IsClosing && !world.WantsToQuit)
        {
            if (world.IsPaused)
                SDL_WaitEvent(null);
            else
                SleepUntil(m_Pacer.NextStepTime);

            HandleEvents(world);
            pause.Follow(world, window.IsMinimized, m_Pacer, Now);
            if (!world.IsPaused && TakeDueSteps(world) && window.IsReadyForFrame)
                window.Present(world);
        }

        world.Quit();
    }

    private void SleepUntil(double time)
    {
        if (time - Now is > 0 and var seconds)
            SDL_DelayNS((ulong)(seconds * HostClock.NanosecondsPerSecond));
    }

    private void HandleEvents(World world)
    {
        SDL_Event report;
        while (SDL_PollEvent(&report))
        {
            if (report.Type == SDL_EventType.SDL_EVENT_QUIT)
                m_IsClosing = true;
            else if (report.Type == SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED && !report.adevice.recording)
                NoteSoundLost(sound is not null && !SoundDevice.HasDevice);
            else if (!WindowPause.FollowFocus(world, report.Type) && !world.IsPaused && !IsTrackpadTouch(report))
                Handle(report);
        }
    }

    private void Handle(in SDL_Event report)
    {
        if (input.Handle(report, window.Size))
            timings?.Press(report.common.timestamp, m_Steps);
    }

    private bool TakeDueSteps(World world)
    {
        (int steps, double lost) = m_Pacer.Take(Now, Clock.StepDuration);
        if (steps == 0)
            return false;

        timings?.Steps(steps, lost);
        Clock.PassRealTime(lost);
        Clock.ReportPictureDuration(steps * Clock.StepDuration + lost);
        Machine.Reachability = Reachability;
        // The steps taken are the latest of those that were due.
        double firstDue = m_Pacer.NextStepTime - steps * Clock.StepDuration;
        for (int i = 0; i < steps; i++)
            Step(world, firstDue + i * Clock.StepDuration);
        return true;
    }

    private void Step(World world, double due)
    {
        if (sound is not null)
            (sound.Feed.StepTime, sound.Feed.StepNumber) = (due, m_Steps);
        world.Step();
        if (++m_Steps % StepsPerReview == 0)
            Review();
    }

    private void Review()
    {
        timings?.Flush();
        NoteSoundLost(sound is { HasStopped: true });
    }

    /// <summary>The system may still take the sound and drop it; either way, nothing is heard from now on.</summary>
    private void NoteSoundLost(bool isLost)
    {
        if (!isLost || m_HasSaidSoundStopped)
            return;

        m_HasSaidSoundStopped = true;
        log.Warn("The sound device has stopped, so Wuffley plays on in silence.");
    }
}
