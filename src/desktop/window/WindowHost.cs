using System.Globalization;
using System.Runtime;
using System.Runtime.CompilerServices;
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

    private const string LibraryNotLoaded =
        "Wuffley cannot start: a library that it needs cannot be loaded, as the log says.";

    private const string LibraryLacks =
        "Wuffley cannot start: a library that it comes with lacks what it needs, as the log says.";

    /// <summary>
    /// Far more than hands make in a step, and few enough to handle in a moment. A faulty touch panel or a program that
    /// clicks may send thousands a second; the rest wait in the system's queue, which drops what overflows it.
    /// </summary>
    private const int MostEventsPerStep = 2048;

    /// <summary>More than ten fingers and a mouse can press in a step; further presses in it are dropped.</summary>
    private const int MostPressesPerStep = 32;

    /// <summary>Set by the system's request to stop, which must not wait behind input nor be lost with it.</summary>
    private static volatile bool s_IsAskedToClose;

    /// <summary>Counted as the system queues them, even those that its queue drops once full, as in a flood.</summary>
    private static int s_EscapesSent;

    private int m_EscapesTaken;

    private StepPacer m_Pacer = new(HostClock.Now);
    private bool m_IsClosing;
    private bool m_HasSaidSilent;
    private long m_Steps;

    public CultureInfo Culture => CultureInfo.CurrentUICulture;

    public Reachability Reachability => network.Reachability;

    private static double Now => HostClock.Now;

    private bool IsClosing => m_IsClosing || s_IsAskedToClose;

    /// <exception cref="HostException">The app cannot run on this machine.</exception>
    public static void Run(AppOptions options, WindowOptions windowOptions)
    {
        string dataFolder = options.DataFolder is string given ? AppFolders.Given(given) : AppFolders.UserData;
        string? zoneWarning = ProcessEnvironment.Prepare(dataFolder);
        var log = new LogFile(dataFolder, Console.Error);
        try
        {
            NativeLibraries.Check(AppContext.BaseDirectory);
            Run(options, windowOptions, log, zoneWarning);
        }
        catch (HostException failure)
        {
            log.Keep(new LogEntry(LogType.Error, failure.Message, ""));
            throw;
        }
        catch (DllNotFoundException failure)
        {
            // One that is there and whole may still need a library of the system's that is not.
            log.Keep(new LogEntry(LogType.Error, failure.Message, ""));
            throw new HostException(LibraryNotLoaded);
        }
        catch (EntryPointNotFoundException failure)
        {
            // A whole library under the name may be another one, or a version older than the one that the app needs.
            log.Keep(new LogEntry(LogType.Error, failure.Message, ""));
            throw new HostException(LibraryLacks);
        }
    }

    private static void Run(AppOptions options, WindowOptions windowOptions, LogFile log, string? zoneWarning)
    {
        Program.NameTheApp();
        using var network = new NetworkWatch();
        using var window = new AppWindow(windowOptions.IsFullscreen, sentence => StopAtOnce(log, sentence), log.Warn);
        using Timings? timings = windowOptions.TimingsFile is string path ? Timings.Open(path) : null;
        SoundLibrary.Quieten(said => log.Write(new LogEntry(LogType.Log, said, "")));
        using SoundDevice sound = SoundDevice.Open(timings);

        // Every full collection but the sweep between scenes runs in the background, pausing the runtime only briefly.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseInstead);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseInstead);

        WorldOptions worldOptions = AppSetup.WorldOptions with
        {
            DataFolder = log.Folder,
            Seed = null,
            AwaitsBackgroundWork = false,
            UtcNow = () => DateTime.UtcNow,
            Graphics = window.Graphics,
            Audio = null,
            SoundFeed = sound.Feed,
            LogSink = log.Write,
            Notice = log.Show,
        };

        var input = new WindowInput(windowOptions.PassesDebugKeys);
        if (timings is not null)
            window.OnFrameShown = timings.Frame;
        var pause = new WindowPause(input, sound, network);
        var host = new WindowHost(window, sound, network, input, pause, log, timings);
        using World world = AppSetup.Start(worldOptions, options, host);
        KeptAssemblies.Keep();
        AppDomain.CurrentDomain.UnhandledException += (_, notice) => ReportUncaught(world, notice);
        log.Write(new LogEntry(LogType.Log, $"Wuffley {Program.Version} has started.", ""));
        log.Write(new LogEntry(LogType.Log, window.Renderer, ""));
        if (zoneWarning is not null)
            log.Warn(zoneWarning);
        host.FollowSound();
        host.Play(world);
        log.Write(new LogEntry(LogType.Log, ClosedSentence, ""));
    }

    /// <summary>For a failure that leaves no way to close the window, and no time to.</summary>
    private static void StopAtOnce(LogFile log, string sentence)
    {
        Terminal.TryWriteLine(Console.Error, sentence);
        log.Keep(new LogEntry(LogType.Error, sentence, ""));
    }

    public void Minimize() => window.Minimize();

    /// <summary>
    /// On Linux by the desktop's own opener, as the window library would, but with the environment that the app was
    /// started with: the window library's child would inherit the host's own.
    /// </summary>
    public bool OpenInBrowser(Uri page) => OperatingSystem.IsLinux()
        ? ProcessEnvironment.Start("xdg-open", page.AbsoluteUri)
        : SDL_OpenURL(page.AbsoluteUri);

    /// <summary>
    /// Lets the app save and quit when the system shuts it down, as it does when the window is closed. The event only
    /// wakes the loop: a queue that input has filled refuses it, and then the loop wakes at once anyway.
    /// </summary>
    private static void CloseInstead(PosixSignalContext signal)
    {
        s_IsAskedToClose = true;
        signal.Cancel = true;
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&wake);
    }

    private static bool IsPress(in SDL_Event report) =>
        report.Type is SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_FINGER_DOWN;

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
        SDL_AddEventWatch(&CountEscape, 0);
        window.Show();
        RealTimeThreads.RaiseThisOne();
        m_Pacer = new StepPacer(Now);
        while (!IsClosing && !world.WantsToQuit)
        {
            if (world.IsPaused)
                SDL_WaitEventTimeout(null, window.MostWaitWhileHiddenMilliseconds);
            else
                SleepUntil(m_Pacer.NextStepTime);

            HandleEvents(world);
            pause.Follow(world, window.IsHidden, m_Pacer, Now);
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

    /// <summary>
    /// A quit and the keys are taken first, wherever they lie in the queue, and once closing nothing more is handed on.
    /// An Escape that the full queue dropped is pressed all the same, and a press whose release was lost is ended.
    /// </summary>
    private void HandleEvents(World world)
    {
        SDL_PumpEvents();
        TakeAhead(SDL_EventType.SDL_EVENT_QUIT, world);
        TakeAhead(SDL_EventType.SDL_EVENT_KEY_DOWN, world);
        PressDroppedEscapes(world);

        int presses = 0;
        SDL_Event report;
        for (int taken = 0; taken < MostEventsPerStep && !IsClosing && SDL_PollEvent(&report); taken++)
        {
            if (!IsPress(report) || ++presses <= MostPressesPerStep)
                HandleOne(report, world);
        }

        EndLifted();
    }

    private void TakeAhead(SDL_EventType type, World world)
    {
        SDL_Event report;
        while (!IsClosing && SDL_PeepEvents(&report, 1, SDL_EventAction.SDL_GETEVENT, (uint)type, (uint)type) == 1)
            HandleOne(report, world);
    }

    /// <summary>Every Escape that was queued has been taken by now, so those not taken were dropped.</summary>
    private void PressDroppedEscapes(World world)
    {
        var escape = new SDL_Event { key = { type = SDL_EventType.SDL_EVENT_KEY_DOWN, key = SDL_Keycode.SDLK_ESCAPE } };
        while (!IsClosing && m_EscapesTaken < Volatile.Read(ref s_EscapesSent))
            HandleOne(escape, world);
    }

    private void HandleOne(in SDL_Event report, World world)
    {
        if (IsEscape(report))
            m_EscapesTaken++;

        if (report.Type == SDL_EventType.SDL_EVENT_QUIT)
        {
            m_IsClosing = true;
            return;
        }

        // The window may not hear of a release once the pointer or the keyboard has gone elsewhere.
        if (report.Type is SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST or SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE)
            EndLifted();
        if (!WindowPause.FollowFocus(world, report.Type) && !world.IsPaused && !IsTrackpadTouch(report))
            Handle(report);
    }

    /// <summary>What the system says is held down now, wherever its releases went.</summary>
    private void EndLifted()
    {
        bool isMouseDown = (SDL_GetGlobalMouseState(null, null) & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) != 0;
        input.EndLifted(isMouseDown, IsTouching);
    }

    private static bool IsTouching(SDL_TouchID screen, SDL_FingerID finger)
    {
        int count;
        SDL_Finger** fingers = SDL_GetTouchFingers(screen, &count);
        bool isTouching = false;
        for (int i = 0; i < count && !isTouching; i++)
            isTouching = fingers[i]->id == finger;
        SDL_free(fingers);
        return isTouching;
    }

    private static bool IsEscape(in SDL_Event report) =>
        report.Type == SDL_EventType.SDL_EVENT_KEY_DOWN && report.key.key == SDL_Keycode.SDLK_ESCAPE && !report.key.repeat;

    /// <summary>On whichever thread queues the event, before the queue may drop it.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool CountEscape(nint data, SDL_Event* report)
    {
        if (IsEscape(*report))
            Interlocked.Increment(ref s_EscapesSent);
        return true;
    }

    private void Handle(in SDL_Event report)
    {
        if (input.Handle(report, window.Size, window.PictureArea))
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
        FollowSound();
    }

    /// <summary>
    /// Says once that there is no sound or that it has stopped, and once that it plays again. The device opens on a
    /// thread of its own, so a machine without one may only be known to be silent some time after the start.
    /// </summary>
    private void FollowSound()
    {
        if (sound is null || sound.IsSilent == m_HasSaidSilent)
            return;

        m_HasSaidSilent = sound.IsSilent;
        if (!m_HasSaidSilent)
            log.Tell("The sound plays again.");
        else if (sound.HasPlayed)
            log.Warn("The sound device has stopped, so Wuffley plays on in silence.");
        else
            log.Warn("There is no sound device, so Wuffley plays in silence.");
    }
}
