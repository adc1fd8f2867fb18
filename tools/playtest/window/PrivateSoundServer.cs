using System.Diagnostics;

namespace Wuffley.Playtest;

/// <summary>
/// A sound server of a run's own, in a folder of its own, whose one sink plays into nothing and is the default, and
/// whose monitor can be recorded. It is PulseAudio where that is installed, and otherwise PipeWire with its pulse
/// server, which a desktop whose sound runs on PipeWire has: either answers the same clients. Nothing that it starts
/// touches a sound card or the desktop's own server.
/// </summary>
internal sealed class PrivateSoundServer : IDisposable
{
    private const string PulseAudio = "pulseaudio";

    /// <summary>What a private PipeWire runs, in this order: a bus for its session manager, which needs one.</summary>
    private static readonly string[] s_PipeWire = ["dbus-daemon", "pipewire", "wireplumber", "pipewire-pulse"];

    /// <summary>
    /// The session manager's configuration, in place of the one that a desktop loads: without the monitors of sound
    /// cards, cameras and Bluetooth, it only links streams to the default sink and keeps which that is.
    /// </summary>
    private const string SessionManagerScript = """
        load_module("metadata")
        default_access.enable()
        device_defaults.enable()
        stream_defaults.enable()
        """;

    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(30);

    private readonly string m_Folder;
    private readonly string m_Sink;
    private readonly int? m_SampleRate;
    private readonly List<Process> m_Running = [];

    /// <param name="folder">
    /// An empty folder that the server may keep its sockets, settings and state in: its home and runtime folder.
    /// </param>
    /// <param name="sampleRate">The sink's, or the server's own choice.</param>
    public PrivateSoundServer(string folder, string sink, int? sampleRate = null)
    {
        (m_Folder, m_Sink, m_SampleRate) = (folder, sink, sampleRate);
        Variables = PrivateSession.SoundServerIn(folder);
    }

    /// <summary>Why no sound server of a run's own can be started on this machine, if none can.</summary>
    public static string? Unavailable { get; } = FindUnavailable();

    /// <summary>What a client needs to find this server, and no other.</summary>
    public (string Name, string Value)[] Variables { get; }

    private static bool IsPulseAudio => IsInstalled(PulseAudio);

    /// <summary>Starts the server, and waits until its sink is the default.</summary>
    /// <exception cref="InvalidOperationException">It did not start in time.</exception>
    public void Start()
    {
        if (Unavailable is string reason)
            throw new InvalidOperationException(reason);

        string rate = m_SampleRate is int sampleRate ? $" rate={sampleRate}" : "";
        if (IsPulseAudio)
        {
            string[] arguments =
            [
                "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no",
                "-L", "module-native-protocol-unix auth-anonymous=1",
                "-L", $"module-null-sink sink_name={m_Sink}{rate}",
            ];
            Launch(PulseAudio, arguments);
            AwaitDefaultSink();
            return;
        }

        StartPipeWire();
        AwaitAnswer();
        Run("pactl", "load-module", "module-null-sink", $"sink_name={m_Sink}{rate}");
        AwaitDefaultSink();
    }

    /// <summary>Kills the server at once, as a crash does.</summary>
    public void Kill()
    {
        foreach (Process process in Enumerable.Reverse(m_Running))
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        m_Running.Clear();
    }

    /// <summary>
    /// Stops the server, or lets it go on, as the system's job control does: its clients stay connected, and are not
    /// answered meanwhile.
    /// </summary>
    public void SetStopped(bool stopped)
    {
        foreach (Process process in m_Running)
        {
            using Process signal = Process.Start("kill", [stopped ? "-STOP" : "-CONT", $"{process.Id}"]);
            signal.WaitForExit();
            if (signal.ExitCode != 0)
                throw new InvalidOperationException($"The sound server's process {process.Id} could not be signalled.");
        }
    }

    public void Dispose() => Kill();

    private static string? FindUnavailable()
    {
        if (!OperatingSystem.IsLinux())
            return "A sound server of the run's own needs Linux.";
        if (!IsInstalled("pactl") || !IsInstalled("parec"))
            return "A sound server of the run's own needs pactl and parec (Debian's pulseaudio-utils).";
        return IsPulseAudio || s_PipeWire.All(IsInstalled)
            ? null
            : "A sound server of the run's own needs PulseAudio, or PipeWire's pipewire-pulse with wireplumber and "
                + "dbus-daemon.";
    }

    private static bool IsInstalled(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, program)));

    private void StartPipeWire()
    {
        string settings = Path.Combine(m_Folder, "settings");
        string scripts = Path.Combine(settings, "wireplumber", "main.lua.d");
        Directory.CreateDirectory(scripts);

        // Of the same name as the desktop's last script, which it replaces.
        File.WriteAllText(Path.Combine(scripts, "90-enable-all.lua"), SessionManagerScript);
        string bus = $"unix:path={Path.Combine(m_Folder, "bus")}";
        (string, string)[] environment = [("XDG_CONFIG_HOME", settings), ("DBUS_SESSION_BUS_ADDRESS", bus)];
        Launch(s_PipeWire[0], ["--session", "--nofork", $"--address={bus}"], environment);
        AwaitFile(Path.Combine(m_Folder, "bus"));
        Launch(s_PipeWire[1], [], environment);
        AwaitFile(Path.Combine(m_Folder, "pipewire-0"));
        Launch(s_PipeWire[2], [], environment);
        Launch(s_PipeWire[3], [], environment);
    }

    private void AwaitAnswer() => Await(() => Run("pactl", "info").Code == 0);

    private void AwaitDefaultSink() => Await(() => Run("pactl", "info").Output.Contains($"Default Sink: {m_Sink}\n"));

    private static void AwaitFile(string path) => Await(() => File.Exists(path));

    private static void Await(Func<bool> isReady)
    {
        var waited = Stopwatch.StartNew();
        while (!isReady())
        {
            if (waited.Elapsed > s_Patience)
                throw new InvalidOperationException("The sound server of the run's own did not start.");
            Thread.Sleep(50);
        }
    }

    private void Launch(string program, string[] arguments, params (string Name, string Value)[] environment)
    {
        Process process = Process.Start(Prepare(program, arguments, environment))!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        m_Running.Add(process);
    }

    private (int Code, string Output) Run(string program, params string[] arguments)
    {
        using Process process = Process.Start(Prepare(program, arguments, []))!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result);
    }

    private ProcessStartInfo Prepare(string program, string[] arguments, (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        // Its settings and what it keeps of its state go in its folder too, not in the desktop's home.
        PrivateSession.Enter(start.Environment, m_Folder);
        foreach ((string name, string value) in environment)
            start.Environment[name] = value;
        return start;
    }
}
