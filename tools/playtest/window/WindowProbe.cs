using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Wuffley.Desktop;

namespace Wuffley.Playtest;

/// <summary>
/// Plays the published app in a real window, on a display and a sound server of its own, along a fixed route of
/// clicks, and measures what a person would notice: gaps in the sound, frames a second, cores, and how long a press
/// takes to be heard. A benchmark: its figures depend on the machine.
/// </summary>
internal sealed class WindowProbe(ProbeOptions options) : IProbeHands, IDisposable
{
    private const int SampleRate = 44100;
    private const string SinkName = "probe";
    private const double SecondsToSettle = 3;
    private const int SecondsToAppear = 60;
    private const int SecondsToClose = 15;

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
    private Process? m_App;
    private Task? m_Recording;

    /// <summary>When the recording's first sample was at the sink, by the probe's clock.</summary>
    private long m_FirstRecorded = long.MaxValue;
    private string m_Window = "";
    private (int Width, int Height) m_WindowSize;

    /// <exception cref="HostException">A program that the probe needs is missing or fails.</exception>
    /// <returns>The figures, as JSON.</returns>
    public static string Run(ProbeOptions options)
    {
        using var probe = new WindowProbe(options);
        return probe.Measure();
    }

    public void Enter(string part)
    {
        EndPart();
        m_Parts.Add(new Part(part, Timings.Now, CpuSeconds()));
    }

    public void Tap(int x, int y)
    {
        int windowX = x * m_WindowSize.Width / Screen.DefaultWidth;
        int windowY = y * m_WindowSize.Height / Screen.DefaultHeight;
        m_Helpers.Check("xdotool", "mousemove", "--window", m_Window, $"{windowX}", $"{windowY}");
        m_Clicks.Add(Timings.Now);
        m_Helpers.Check("xdotool", "click", "1");
    }

    public void Wait(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        m_Helpers.Dispose();
        Directory.Delete(m_Folder, recursive: true);
    }

    private string Measure()
    {
        m_Helpers.Environment["DISPLAY"] = $":{StartDisplay()}";
        StartSoundServer();
        if (options.IsBusy)
            StartBusyProcesses();

        StartApp();
        Process recorder = StartRecording();
        long recordingStart = Timings.Now;
        ProbeRoute.Play(options.Route, this);
        EndPart();

        (double Buffer, double Sink)? deviceLatency = DeviceLatency();
        recorder.Kill();
        recorder.WaitForExit();
        m_Recording?.Wait();
        CloseApp();
        return Report(recordingStart, deviceLatency);
    }

    private int StartDisplay()
    {
        string screen = $"{options.Width}x{options.Height}x24";
        if (options.Display is int display)
        {
            m_Helpers.Start("Xvfb", [$":{display}", "-screen", "0", screen, "-nolisten", "tcp"]);
            m_Helpers.Environment["DISPLAY"] = $":{display}";
            WaitUntil(() => m_Helpers.Run("xdotool", "getdisplaygeometry").Length > 0);
            return display;
        }

        // The server picks a free number and says which.
        var number = new TaskCompletionSource<string>();
        m_Helpers.Start(
            "Xvfb", ["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp"], line => number.TrySetResult(line));
        return number.Task.Wait(TimeSpan.FromSeconds(SecondsToAppear)) && int.TryParse(number.Task.Result, out int picked)
            ? picked
            : throw new HostException("Xvfb did not start.");
    }

    private void StartSoundServer()
    {
        string runtime = Path.Combine(m_Folder, "run");
        Directory.CreateDirectory(runtime);
        m_Helpers.Environment["HOME"] = m_Folder;
        m_Helpers.Environment["XDG_RUNTIME_DIR"] = runtime;
        m_Helpers.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(runtime, "pulse");
        m_Helpers.Environment["PULSE_SERVER"] = $"unix:{Path.Combine(runtime, "pulse", "native")}";
        m_Helpers.Start(
            "pulseaudio",
            [
                "-n",
                "--daemonize=no",
                "--exit-idle-time=-1",
                "--use-pid-file=no",
                "-L",
                "module-native-protocol-unix auth-anonymous=1",
                "-L",
                $"module-null-sink sink_name={SinkName} rate={SampleRate}",
            ]);
        WaitUntil(() => m_Helpers.Run("pactl", "info").Contains($"Default Sink: {SinkName}"));
    }

    private void StartBusyProcesses()
    {
        string limit = $"{SecondsBusyBeyondRoute}";
        for (int core = 0; core < Environment.ProcessorCount; core++)
            m_Helpers.Start("timeout", [limit, "sh", "-c", "while :; do :; done"]);
    }

    private void StartApp()
    {
        string program = Path.Combine(options.AppFolder, "wuffley");
        if (!File.Exists(program))
            throw new HostException($"There is no published app in {options.AppFolder}; ./publish makes one.");

        string data = Path.Combine(m_Folder, "data");
        string[] arguments = ["--data-dir", data, "--timings", Path.Combine(m_Folder, "timings.txt")];
        m_App = m_Helpers.Start(program, arguments, onErrors: NoteAppSaid);
        m_Window = m_Helpers.Check(
                "timeout", $"{SecondsToAppear}", "xdotool", "search", "--sync", "--onlyvisible", "--name", "Wuffley")
            .Split('\n')[0];
        m_WindowSize = WindowSize();
        Wait(SecondsToSettle);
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

    /// <summary>As the system would at shutdown, so that the app saves and quits by itself.</summary>
    private void CloseApp()
    {
        if (m_App is null || m_App.HasExited)
            return;

        m_Helpers.Run("kill", "-TERM", $"{m_App.Id}");
        if (!m_App.WaitForExit(TimeSpan.FromSeconds(SecondsToClose)))
            m_App.Kill();
        m_App.WaitForExit();
    }

    private void EndPart()
    {
        if (m_Parts is [.., { End: 0 } last])
            m_Parts[^1] = last with { End = Timings.Now, CpuEnd = CpuSeconds() };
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
        var timings = TimingsRecord.Read(Path.Combine(m_Folder, "timings.txt"));
        short[] recording = ReadRecording();
        List<(double AtSeconds, double Ms)> gaps = SoundGaps.Find(recording, SampleRate);
        IEnumerable<long> musicClicks = m_Clicks.Where(click => m_Parts.Any(
            part => part.Name == ProbeRoute.Music && click >= part.Start && click < part.End));
        List<double> atSink = SinkOnsets.Find(recording, SampleRate, m_FirstRecorded, musicClicks);
        long routeStart = m_Parts[0].Start, routeEnd = m_Parts[^1].End;
        double seconds = Seconds(routeEnd - routeStart);
        double cpu = m_Parts[^1].CpuEnd - m_Parts[0].CpuStart;
        long GapTime(double atSeconds) => recordingStart + (long)(atSeconds * 1e9);
        (object fromPress, object fromClick) = timings.TouchToSound(
            m_Parts.Where(part => part.Name == ProbeRoute.Music).Select(part => (part.Start, part.End)), m_Clicks);

        return JsonSerializer.Serialize(
            new
            {
                route = options.Route,
                size = $"{m_WindowSize.Width}x{m_WindowSize.Height}",
                busy = options.IsBusy,
                seconds = Math.Round(seconds, 1),
                gaps = gaps.Count,
                longest_gap_ms = gaps.Count == 0 ? 0 : Math.Round(gaps.Max(gap => gap.Ms), 1),
                frames_per_second = Math.Round(timings.FramesBetween(routeStart, routeEnd) / seconds, 1),
                frames_per_second_median = timings.MedianFramesPerSecond(routeStart, routeEnd),
                cores = Math.Round(cpu / seconds, 2),
                steps_per_second = Math.Round(timings.StepsBetween(routeStart, routeEnd) / seconds, 1),
                steps_lost_ms = Math.Round(timings.LostMsBetween(routeStart, routeEnd), 1),
                longest_collection_ms = Math.Round(timings.LongestPauseMs, 1),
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

    private static double Seconds(long nanoseconds) => nanoseconds / 1e9;

    private static void WaitUntil(Func<bool> isReady)
    {
        const int Tries = 100;
        for (int i = 0; i < Tries; i++)
        {
            if (isReady())
                return;
            Thread.Sleep(100);
        }

        throw new HostException("A helper of the probe did not start in time.");
    }

    private sealed record Part(string Name, long Start, double CpuStart)
    {
        public long End { get; init; }

        public double CpuEnd { get; init; }
    }
}
