using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Wuffley.Desktop;

namespace Wuffley.Playtest;

/// <summary>
/// Plays the published app in a real window, on a display and a sound server of its own, along a fixed route of
/// clicks, and measures what a person would notice: gaps in the sound, frames a second, cores, and how long a press
/// takes to be heard. A benchmark: its figures depend on the machine. It fails only where there is nothing to measure:
/// the app does not start, shows nothing, is not heard, or does not close as it should.
/// </summary>
internal sealed class WindowProbe(ProbeOptions options, string? picturesFolder) : IProbeHands, IDisposable
{
    private const int SampleRate = 44100;
    private const string SinkName = "probe";
    private const string TimingsFile = "timings.txt";
    private const double SecondsToSettle = 3;
    private const int SecondsToClose = 15;

    /// <summary>
    /// A picture with fewer is blank or one flat colour. Any of the app's has thousands, its shapes' smoothed edges
    /// alone hundreds.
    /// </summary>
    private const int FewestColours = 16;

    /// <summary>The last lines of the app's standard error that a failure quotes.</summary>
    private const int LinesQuoted = 5;

    /// <summary>Shorter pauses of the runtime are too short to explain a gap.</summary>
    private const double ShortestNotedPauseMs = 5;

    /// <summary>The busy processes outlive no route by more than this, even if the probe itself is killed.</summary>
    private const int SecondsBusyBeyondRoute = 300;

    private static readonly JsonSerializerOptions s_Json = new() { WriteIndented = true };

    private readonly Helpers m_Helpers = new();
    private readonly string m_Folder = Directory.CreateTempSubdirectory("wuffley-probe-").FullName;
    private readonly List<Part> m_Parts = [];
    private readonly List<long> m_Clicks = [];
    private readonly List<string> m_AppSaid = [];
    private readonly List<string> m_Failures = [];
    private readonly List<object> m_Shots = [];
    private readonly bool m_IsWindowsBuild = WindowsBuild.IsIn(options.AppFolder);
    private ProbeScreen? m_Screen;
    private Texture? m_LastShot;
    private Process? m_App;
    private PrivateSoundServer? m_SoundServer;
    private object? m_Exit;
    private Task? m_Recording;

    /// <summary>When the recording's first sample was at the sink, by the probe's clock.</summary>
    private long m_FirstRecorded = long.MaxValue;
    private string m_Window = "";
    private double m_PeakResidentMb;
    private (int Width, int Height) m_WindowSize;

    /// <param name="picturesFolder">Where to keep what the screen showed at the end of each part, if anywhere.</param>
    /// <exception cref="HostException">A program that the probe needs is missing or fails.</exception>
    /// <exception cref="PlayFailure">The app did not start, or ended by itself.</exception>
    /// <returns>The figures, as JSON, and what went wrong with the app although it ran.</returns>
    public static (string Report, IReadOnlyList<string> Failures) Run(ProbeOptions options, string? picturesFolder)
    {
        using var probe = new WindowProbe(options, picturesFolder);
        string report = probe.Measure();
        return (report, probe.m_Failures);
    }

    public void Enter(string part)
    {
        EndPart();
        m_Parts.Add(new Part(part, Timings.Now, CpuSeconds()));
    }

    public void Tap(int x, int y)
    {
        ExpectRunning();
        int windowX = x * m_WindowSize.Width / Screen.DefaultWidth;
        int windowY = y * m_WindowSize.Height / Screen.DefaultHeight;
        // On Wayland the app fills the compositor's window, which fills the screen.
        string[] within = m_Screen!.IsWayland ? [] : ["--window", m_Window];
        m_Helpers.Check("xdotool", ["mousemove", .. within, $"{windowX}", $"{windowY}"]);
        m_Clicks.Add(Timings.Now);
        m_Helpers.Check("xdotool", "click", "1");
    }

    public void Wait(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        if (m_IsWindowsBuild && m_Helpers.Environment.ContainsKey("WINEPREFIX"))
            WindowsBuild.End(m_Helpers);
        m_Helpers.Dispose();
        m_SoundServer?.Dispose();
        Directory.Delete(m_Folder, recursive: true);
    }

    private string Measure()
    {
        CheckOptions();
        string runtime = PrepareRuntimeFolder();
        m_Screen = ProbeScreen.Start(m_Helpers, options, m_Folder, runtime);
        StartSoundServer();
        if (m_IsWindowsBuild)
            PrepareWindowsBuild();
        if (options.IsBusy)
            StartBusyProcesses();

        StartApp();
        Process recorder = StartRecording();
        long recordingStart = Timings.Now;
        Shoot("settling");
        ProbeRoute.Play(options.Route, this);
        EndPart();

        (double Buffer, double Sink)? deviceLatency = DeviceLatency();
        m_PeakResidentMb = PeakResidentMb();
        recorder.Kill();
        recorder.WaitForExit();
        m_Recording?.Wait();
        CloseApp();
        return Report(recordingStart, deviceLatency);
    }

    /// <exception cref="HostException">The probe cannot do what the options ask.</exception>
    private void CheckOptions()
    {
        if (m_IsWindowsBuild && options.Stack != ProbeStack.Glx)
            throw new HostException("The app for Windows runs under Wine, which shows it on X11 with GLX only.");
    }

    /// <summary>
    /// For the sockets of the sound server and the compositor, and the home of every program that the probe starts:
    /// the user's own, as it is inside the probe's folder, where the app finds its sound server.
    /// </summary>
    private string PrepareRuntimeFolder()
    {
        string runtime = Directory.CreateDirectory(Path.Combine(m_Folder, "run")).FullName;
        m_Helpers.SessionFolder = runtime;
        m_SoundServer = new PrivateSoundServer(runtime, SinkName, SampleRate);
        return runtime;
    }

    private void StartSoundServer()
    {
        try
        {
            m_SoundServer!.Start();
        }
        catch (InvalidOperationException failure)
        {
            throw new HostException(failure.Message);
        }
    }

    private void StartBusyProcesses()
    {
        string limit = $"{SecondsBusyBeyondRoute}";
        for (int core = 0; core < Environment.ProcessorCount; core++)
            m_Helpers.Start("timeout", [limit, "sh", "-c", "while :; do :; done"]);
    }

    /// <summary>
    /// Makes its Windows folder, and checks what Windows would see before the window opens: that the app opens no
    /// console window of its own, and still answers in the terminal.
    /// </summary>
    private void PrepareWindowsBuild()
    {
        WindowsBuild.Prepare(m_Helpers, m_Folder);
        if (WindowsBuild.IsConsoleProgram(options.AppFolder))
            m_Failures.Add($"{WindowsBuild.Program} is a console program, which opens a console window beside the game.");

        string version = m_Helpers.Run("wine", Path.Combine(options.AppFolder, WindowsBuild.Program), "--version");
        if (!version.StartsWith("Wuffley ", StringComparison.Ordinal))
            m_Failures.Add($"{WindowsBuild.Program} --version printed \"{version.Trim()}\", not its version.");
    }

    private void StartApp()
    {
        string program = Path.Combine(options.AppFolder, m_IsWindowsBuild ? WindowsBuild.Program : "wuffley");
        if (!File.Exists(program))
            throw new HostException($"There is no published app in {options.AppFolder}; ./publish makes one.");

        Func<string, string> path = m_IsWindowsBuild ? WindowsBuild.PathOf : file => file;
        string[] arguments =
            ["--data-dir", path(DataFolder), "--timings", path(Path.Combine(m_Folder, TimingsFile))];
        m_App = m_IsWindowsBuild
            ? m_Helpers.Start("wine", [program, .. arguments], onErrors: NoteAppSaid)
            : m_Helpers.Start(program, arguments, onErrors: NoteAppSaid);

        // From its first frame on, so that the route begins at the same moment of the app's on every stack.
        AwaitApp(() => File.Exists(Path.Combine(m_Folder, TimingsFile))
            && File.ReadLines(Path.Combine(m_Folder, TimingsFile)).Any(line => line.StartsWith("frame ")));
        if (m_Screen!.IsWayland)
        {
            // Wayland names no window to another program, and the compositor gives the app the whole screen.
            m_WindowSize = (options.Width, options.Height);
        }
        else
        {
            AwaitApp(() => (m_Window = m_Helpers.Run("xdotool", "search", "--onlyvisible", "--name", AppWindow.Title)
                .Split('\n')[0]).Length > 0);
            m_WindowSize = WindowSize();
        }

        Wait(SecondsToSettle);
    }

    private string DataFolder => Path.Combine(m_Folder, "data");

    /// <exception cref="PlayFailure">The app ended first, or took too long.</exception>
    private void AwaitApp(Func<bool> isShown)
    {
        var waited = Stopwatch.StartNew();
        while (!isShown())
        {
            ExpectRunning();
            if (waited.Elapsed > Helpers.Patience)
                throw new PlayFailure($"The app showed no window within {Helpers.Patience.TotalSeconds} s.{AppSaid()}");
            Thread.Sleep(100);
        }
    }

    /// <exception cref="PlayFailure">The app has ended by itself.</exception>
    private void ExpectRunning()
    {
        if (m_App is { HasExited: true })
        {
            string when = m_Parts is [.., Part part] ? $"during {part.Name}" : "before its window appeared";
            throw new PlayFailure($"The app ended {when}, with status {m_App.ExitCode}.{AppSaid()}");
        }
    }

    /// <summary>The last lines of the app's standard error, to quote in a failure.</summary>
    private string AppSaid()
    {
        // What it said last may still be on its way.
        m_App?.WaitForExit(TimeSpan.FromSeconds(1));
        lock (m_AppSaid)
            return m_AppSaid.Count == 0 ? "" : $" It said:\n{string.Join('\n', m_AppSaid.TakeLast(LinesQuoted))}";
    }

    /// <summary>Whether the screen shows a picture, and another than the last time.</summary>
    private void Shoot(string part)
    {
        ExpectRunning();
        Texture shot = m_Screen!.Look();
        int colours = CountColours(shot);
        int changed = m_LastShot is null ? shot.Pixels.Length : CountChanged(m_LastShot, shot);
        if (colours < FewestColours)
            m_Failures.Add($"At the end of {part} the screen shows no picture, only {colours} colours.");
        else if (changed == 0)
            m_Failures.Add($"At the end of {part} the screen shows the same picture as before.");

        m_Shots.Add(new { part, colours, changed_pixels = changed });
        m_LastShot = shot;
        if (picturesFolder is not null)
        {
            Directory.CreateDirectory(picturesFolder);
            File.WriteAllBytes(Path.Combine(picturesFolder, $"{m_Shots.Count:D2}-{part}.png"), Png.Encode(shot));
        }
    }

    private static int CountColours(Texture shot)
    {
        HashSet<Color32> colours = [];
        foreach (Color32 pixel in shot.Pixels)
            colours.Add(pixel);
        return colours.Count;
    }

    private static int CountChanged(Texture before, Texture after)
    {
        if (before.Width != after.Width || before.Height != after.Height)
            return after.Pixels.Length;

        int changed = 0;
        for (int i = 0; i < after.Pixels.Length; i++)
        {
            if (before.Pixels[i] != after.Pixels[i])
                changed++;
        }

        return changed;
    }

    /// <summary>The app's warnings and errors, which may explain its figures.</summary>
    private void NoteAppSaid(string line)
    {
        if (line.Length == 0)
            return;
        lock (m_AppSaid)
            m_AppSaid.Add(line);
    }

    private (int, int) WindowSize()
    {
        Dictionary<string, string> shell = [];
        foreach (string line in m_Helpers.Check("xdotool", "getwindowgeometry", "--shell", m_Window).Split('\n'))
        {
            if (line.Split('=') is [string name, string value])
                shell[name] = value;
        }

        return (int.Parse(shell["WIDTH"], CultureInfo.InvariantCulture),
            int.Parse(shell["HEIGHT"], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Records the sink's monitor into a file, and notes when each piece arrives: the earliest that any sample could
    /// have arrived, counted back from each piece, is when the first one was at the sink.
    /// </summary>
    private Process StartRecording()
    {
        string file = Path.Combine(m_Folder, "sound.raw");
        string[] arguments =
            ["-d", $"{SinkName}.monitor", "--format=s16le", $"--rate={SampleRate}", "--channels=1", "--raw",
                "--latency-msec=2"];
        Process recorder = m_Helpers.StartReading("parec", arguments);
        m_Recording = Task.Run(() => KeepRecording(recorder.StandardOutput.BaseStream, file));
        return recorder;
    }

    private void KeepRecording(Stream from, string file)
    {
        using FileStream to = File.Create(file);
        var piece = new byte[4096];
        long bytes = 0;
        int read;
        while ((read = from.Read(piece)) > 0)
        {
            long now = Timings.Now;
            to.Write(piece, 0, read);
            bytes += read;
            long first = now - (long)(bytes / sizeof(short) * 1e9 / SampleRate);
            m_FirstRecorded = Math.Min(m_FirstRecorded, first);
        }
    }

    /// <summary>What the sound server adds after the app has handed a sample over, in milliseconds.</summary>
    private (double, double)? DeviceLatency()
    {
        double? buffer = null, sink = null;
        foreach (string line in m_Helpers.Run("pactl", "list", "sink-inputs").Split('\n'))
        {
            if (line.Trim().Split(' ') is [string name, "Latency:", string micro, "usec"]
                && double.TryParse(micro, CultureInfo.InvariantCulture, out double value))
            {
                if (name == "Buffer")
                    buffer ??= value / 1000;
                else if (name == "Sink")
                    sink ??= value / 1000;
            }
        }

        return buffer is double b && sink is double s ? (b, s) : null;
    }

    /// <summary>
    /// As a person closes a window on Windows, with Alt+F4; elsewhere as the system would at shutdown. Either way the
    /// app saves and quits by itself, and says so in its log.
    /// </summary>
    private void CloseApp()
    {
        ExpectRunning();
        string how;
        long start = Timings.Now;
        if (m_IsWindowsBuild)
        {
            how = "Alt+F4";
            m_Helpers.Check("xdotool", "windowfocus", "--sync", m_Window);
            m_Helpers.Check("xdotool", "key", "alt+F4");
        }
        else
        {
            how = "SIGTERM";
            m_Helpers.Run("kill", "-TERM", $"{m_App!.Id}");
        }

        bool hasClosed = m_App!.WaitForExit(TimeSpan.FromSeconds(SecondsToClose));
        if (!hasClosed)
        {
            m_Failures.Add($"The app did not close within {SecondsToClose} s of {how}.");
            m_App.Kill(entireProcessTree: true);
        }

        m_App.WaitForExit();
        string log = Path.Combine(DataFolder, LogFile.Name);
        bool isLogged = File.Exists(log) && File.ReadAllText(log).Contains(WindowHost.ClosedSentence);
        if (hasClosed && m_App.ExitCode != 0)
            m_Failures.Add($"The app closed with status {m_App.ExitCode}.{AppSaid()}");
        else if (hasClosed && !isLogged)
            m_Failures.Add("The app closed without saying so in its log.");

        m_Exit = new
        {
            by = how,
            status = hasClosed ? m_App.ExitCode : (int?)null,
            seconds = Math.Round(Seconds(Timings.Now - start), 1),
            logged = isLogged,
        };
    }

    /// <summary>Ends the part that is under way, with a look at what it shows last.</summary>
    private void EndPart()
    {
        if (m_Parts is not [.., { End: 0 } last])
            return;

        m_Parts[^1] = last with { End = Timings.Now, CpuEnd = CpuSeconds() };
        Shoot(last.Name);
    }

    /// <summary>
    /// The most memory that the app has held in its pages so far, in megabytes. Under Wine the program runs in the
    /// process that the probe started, and Wine's own server and services apart.
    /// </summary>
    private double PeakResidentMb()
    {
        ExpectRunning();
        foreach (string line in File.ReadLines($"/proc/{m_App!.Id}/status"))
        {
            if (line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries) is ["VmHWM:", string kilobytes, "kB"])
                return Math.Round(long.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024.0, 1);
        }

        return 0;
    }

    /// <summary>The processor time that the app has had, on all its threads.</summary>
    private double CpuSeconds()
    {
        if (m_App is null)
            return 0;

        // The fields after the program's name, which is in brackets and may hold spaces.
        string stat = File.ReadAllText($"/proc/{m_App.Id}/stat");
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        const int UserTime = 11;
        const int SystemTime = 12;
        const double TicksPerSecond = 100;
        return (long.Parse(fields[UserTime], CultureInfo.InvariantCulture)
            + long.Parse(fields[SystemTime], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    private string Report(long recordingStart, (double Buffer, double Sink)? deviceLatency)
    {
        string timingsPath = Path.Combine(m_Folder, TimingsFile);
        var timings = TimingsRecord.Read(timingsPath);
        if (m_IsWindowsBuild)
            timings = TimingsRecord.Read(timingsPath, timings.ClockOffset(m_Clicks));
        short[] recording = ReadRecording();
        List<(double AtSeconds, double Ms)> gaps = SoundGaps.Find(recording, SampleRate);
        IEnumerable<(long, long)> musicParts =
            m_Parts.Where(part => part.Name == ProbeRoute.Music).Select(part => (part.Start, part.End));
        List<double> atSink = SinkOnsets.Find(
            recording, SampleRate, m_FirstRecorded, ReadSent(), timings.SoundsOfClicks(musicParts, m_Clicks));
        double loudest = recording.Length == 0 ? 0 : recording.Max(sample => Math.Abs((int)sample)) / 32768.0;
        if (loudest == 0)
            m_Failures.Add("Nothing was heard from the sound server.");
        foreach (Part part in m_Parts.Where(part => timings.FramesBetween(part.Start, part.End) == 0))
            m_Failures.Add($"The app showed no frame during {part.Name}.");

        long routeStart = m_Parts[0].Start, routeEnd = m_Parts[^1].End;
        double seconds = Seconds(routeEnd - routeStart);
        double cpu = m_Parts[^1].CpuEnd - m_Parts[0].CpuStart;
        long GapTime(double atSeconds) => recordingStart + (long)(atSeconds * 1e9);
        (object fromPress, object fromClick) = timings.TouchToSound(musicParts, m_Clicks);

        return JsonSerializer.Serialize(
            new
            {
                route = options.Route,
                stack = m_IsWindowsBuild ? "wine" : options.Stack,
                size = $"{m_WindowSize.Width}x{m_WindowSize.Height}",
                busy = options.IsBusy,
                seconds = Math.Round(seconds, 1),
                gaps = gaps.Count,
                longest_gap_ms = gaps.Count == 0 ? 0 : Math.Round(gaps.Max(gap => gap.Ms), 1),
                loudest = Math.Round(loudest, 3),
                frames_per_second = Math.Round(timings.FramesBetween(routeStart, routeEnd) / seconds, 1),
                frames_per_second_median = timings.MedianFramesPerSecond(routeStart, routeEnd),
                cores = Math.Round(cpu / seconds, 2),
                steps_per_second = Math.Round(timings.StepsBetween(routeStart, routeEnd) / seconds, 1),
                steps_lost_ms = Math.Round(timings.LostMsBetween(routeStart, routeEnd), 1),
                longest_collection_ms = Math.Round(timings.LongestPauseMs, 1),
                peak_resident_mb = m_PeakResidentMb,
                touch_to_sound_ms = fromPress,
                click_to_sound_ms = fromClick,
                click_to_sink_ms = TimingsRecord.Summarise(atSink),
                device_buffer_ms = deviceLatency is var (buffer, sink)
                    ? new { buffer = Math.Round(buffer, 1), sink = Math.Round(sink, 1) }
                    : null,
                parts = m_Parts.Select(part => new
                {
                    part = part.Name,
                    seconds = Math.Round(Seconds(part.End - part.Start), 1),
                    frames_per_second = Math.Round(
                        timings.FramesBetween(part.Start, part.End) / Seconds(part.End - part.Start), 1),
                    frames_per_second_median = Math.Round(timings.MedianFramesPerSecond(part.Start, part.End), 1),
                    cores = Math.Round((part.CpuEnd - part.CpuStart) / Seconds(part.End - part.Start), 2),
                    steps_per_second = Math.Round(
                        timings.StepsBetween(part.Start, part.End) / Seconds(part.End - part.Start), 1),
                    gaps = gaps.Count(gap => GapTime(gap.AtSeconds) >= part.Start && GapTime(gap.AtSeconds) < part.End),
                }),
                shots = m_Shots,
                exit = m_Exit,
                failures = m_Failures,
                app_said = m_AppSaid,
                gap_list = gaps.Select(gap => new
                {
                    at_s = Math.Round(Seconds(GapTime(gap.AtSeconds) - routeStart), 3),
                    ms = Math.Round(gap.Ms, 1),
                }),
                ran_dry_at_s = timings.RanDry.Select(time => Math.Round(Seconds(time - routeStart), 3)),
                pause_list = timings.PausesOfAtLeast(ShortestNotedPauseMs).Select(pause => new
                {
                    noted_at_s = Math.Round(Seconds(pause.Noted - routeStart), 3),
                    ms = Math.Round(pause.Ms, 1),
                }),
            },
            s_Json);
    }

    private short[] ReadRecording()
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(m_Folder, "sound.raw"));
        var samples = new short[bytes.Length / sizeof(short)];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(short));
        return samples;
    }

    /// <summary>What the app's device took, which it wrote beside its timings.</summary>
    private float[] ReadSent()
    {
        string path = Timings.SoundPath(Path.Combine(m_Folder, TimingsFile));
        byte[] bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        var samples = new float[bytes.Length / sizeof(float)];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(float));
        return samples;
    }

    private static double Seconds(long nanoseconds) => nanoseconds / 1e9;

    private sealed record Part(string Name, long Start, double CpuStart)
    {
        public long End { get; init; }

        public double CpuEnd { get; init; }
    }
}
