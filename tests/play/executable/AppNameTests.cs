using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

/// <summary>
/// The name by which a desktop groups the app's window and finds its icon: the window's class on X11, its app id on
/// Wayland. It is the app's whatever program runs it, which for a build is dotnet.
/// </summary>
public sealed class AppNameTests : IDisposable
{
    private const string Identifier = "wuffley";
    private const string Started = "has started.";

    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-name-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [LinuxFact]
    public void OnX11TheBuildsWindowIsOfTheAppsClass() => ExpectClassOnX11(Build);

    [PublishedFact]
    public void OnX11ThePublishedWindowIsOfTheAppsClass() => ExpectClassOnX11(Published);

    [LinuxFact]
    public void OnWaylandTheBuildsWindowHasTheAppsId() => ExpectIdOnWayland(Build);

    [PublishedFact]
    public void OnWaylandThePublishedWindowHasTheAppsId() => ExpectIdOnWayland(Published);

    /// <summary>The build that <c>./play</c> runs, through dotnet.</summary>
    private static (string, string[]) Build => ("dotnet", [Path.Combine(AppContext.BaseDirectory, "wuffley.dll")]);

    private static (string, string[]) Published => (Path.Combine(PublishedFactAttribute.Folder!, "wuffley"), []);

    private void ExpectClassOnX11((string Program, string[] Arguments) app)
    {
        using var display = new VirtualDisplay();
        using ChildProcess running = Start(app, display.Variable);
        display.AwaitWindow(AppWindow.Title);

        // Of the two names in the class hint, the class; the instance's is the program's.
        using (var search = new ChildProcess("xdotool", ["search", "--class", $"^{Identifier}$"], display.Variable))
        {
            string? window = search.ReadLine();
            search.Finish();
            Assert.True(window is not null, $"No window is of the class {Identifier}.");
        }

        Assert.Equal(0, running.Terminate().ExitCode);
    }

    /// <summary>Read from what the app asks of the compositor, which the Wayland library writes out on request.</summary>
    private void ExpectIdOnWayland((string Program, string[] Arguments) app)
    {
        string runtime = m_Folder.CreateSubdirectory("run").FullName;
        string socket = $"wuffley-name-{Environment.ProcessId}";
        using var compositor = new ChildProcess(
            "weston",
            ["--backend=headless-backend.so", "--use-gl", "--no-config", $"--socket={socket}"],
            ("XDG_RUNTIME_DIR", runtime));
        Assert.True(
            SpinWait.SpinUntil(() => File.Exists(Path.Combine(runtime, socket)), s_Patience),
            "The compositor did not start.");

        using ChildProcess running = Start(
            app,
            ("XDG_RUNTIME_DIR", runtime),
            ("WAYLAND_DISPLAY", socket),
            ("SDL_VIDEO_DRIVER", "wayland"),
            ("WAYLAND_DEBUG", "client"));
        // The window is open by the time the app says that it has started.
        string log = Path.Combine(m_Folder.FullName, "user", LogFile.Name);
        SpinWait.SpinUntil(() => running.HasEnded || (File.Exists(log) && File.ReadAllText(log).Contains(Started)), s_Patience);

        (int exitCode, string errors) = running.Terminate();
        Assert.Equal(0, exitCode);
        Assert.Contains($".set_app_id(\"{Identifier}\")", errors);
    }

    private ChildProcess Start((string Program, string[] Arguments) app, params (string, string)[] environment) =>
        new(
            app.Program,
            [.. app.Arguments, "--data-dir", Path.Combine(m_Folder.FullName, "user")],
            [("SDL_AUDIO_DRIVER", "dummy"), .. environment]);
}
