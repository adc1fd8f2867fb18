using System.Diagnostics;

namespace Wuffley.Play.Tests;

/// <summary>
/// An X server, of the app's screen size unless told otherwise, whose pixels can be read and whose mouse and keys can be
/// pressed. A bare one has no window manager, and so no way to minimise a window.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int BytesPerPixel = 4;
    private const string Ready = "ready";

    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(30);

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-display-");
    private readonly ChildProcess m_Server;
    private readonly ChildProcess? m_WindowManager;
    private readonly int m_Width;
    private readonly int m_Height;

    /// <param name="hasWindowManager">Whether windows are framed, and can be minimised and restored, as on a desktop.</param>
    public VirtualDisplay(
        bool hasWindowManager = false, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        (m_Width, m_Height) = (width, height);
        string[] screen = ["-screen", "0", $"{width}x{height}x24", "-fbdir", m_Folder.FullName];
        m_Server = new ChildProcess("Xvfb", ["-displayfd", "1", "-noreset", "-nocursor", .. screen]);
        Variable = ("DISPLAY", $":{m_Server.ReadLine()}");
        if (!hasWindowManager)
            return;

        try
        {
            m_WindowManager = StartWindowManager();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>What a program's environment needs to use this display.</summary>
    public (string, string) Variable { get; }

    /// <summary>The whole screen, as <see cref="PlaceOf"/> puts it.</summary>
    public string WholeScreen => $"0,0 {m_Width}x{m_Height}";

    /// <summary>
    /// The server keeps its screen in a file, which ends with the pixels: top row first, blue byte first.
    /// </summary>
    public Texture Look()
    {
        byte[] file = File.ReadAllBytes(Path.Combine(m_Folder.FullName, "Xvfb_screen0"));
        ReadOnlySpan<byte> pixels = file.AsSpan(^(m_Width * m_Height * BytesPerPixel));
        var picture = new Texture(m_Width, m_Height);
        for (int i = 0; i < m_Width * m_Height; i++)
        {
            ReadOnlySpan<byte> pixel = pixels[(i * BytesPerPixel)..];
            picture[i % m_Width, m_Height - 1 - i / m_Width] = new Color32(pixel[2], pixel[1], pixel[0]);
        }

        return picture;
    }

    /// <param name="pixel">From the top left.</param>
    public void Click(Vector2 pixel) => Do("mousemove", $"{(int)pixel.X}", $"{(int)pixel.Y}", "click", "1");

    /// <param name="pixel">From the top left.</param>
    public void Point(Vector2 pixel) => Do("mousemove", $"{(int)pixel.X}", $"{(int)pixel.Y}");

    /// <summary>Puts the left button down there, or with <paramref name="pixel"/> null lets it go where the mouse is.</summary>
    public void Hold(Vector2? pixel)
    {
        if (pixel is { } place)
            Do("mousemove", $"{(int)place.X}", $"{(int)place.Y}", "mousedown", "1");
        else
            Do("mouseup", "1");
    }

    /// <summary>Two events a click, with the right button, which the app does not answer, as fast as they go.</summary>
    public void Flood(int clicks) => Do("click", "--repeat", $"{clicks}", "--delay", "0", "3");

    /// <summary>With the right button, which the app does not answer, into the window near its top left.</summary>
    public void RightClick(string window) => Do("mousemove", "--window", window, "10", "10", "click", "3");

    /// <param name="key">As X names it, such as "Escape".</param>
    public void Press(string key) => Do("key", key);

    /// <summary>Where the inside of the window is on the screen, as in "0,20 1280x700".</summary>
    /// <remarks>
    /// Its corner is found by pointing there, which moves the pointer: the place that the tool reads with the size
    /// counts the title bar of a framed window twice.
    /// </remarks>
    public string PlaceOf(string window)
    {
        Do("mousemove", "--window", window, "0", "0");
        Dictionary<string, string> corner = Read("getmouselocation", "--shell");
        Dictionary<string, string> size = Read("getwindowgeometry", "--shell", window);
        return $"{corner["X"]},{corner["Y"]} {size["WIDTH"]}x{size["HEIGHT"]}";
    }

    /// <summary>As a program may, which asks no window manager.</summary>
    public void Resize(string window, int width, int height) => Do("windowsize", window, $"{width}", $"{height}");

    /// <summary>Takes the window from its program, as another program may.</summary>
    public void Destroy(string window) => Do("windowclose", window);

    /// <summary>As a click on its button in the window's frame does.</summary>
    public void Minimize(string window) => Do("windowminimize", window);

    /// <summary>As a click on it in the task bar does, which also gives it the keyboard.</summary>
    public void Restore(string window) => Do("windowactivate", window);

    /// <summary>Waits until the window of that title shows, or until the window manager has taken it off the screen.</summary>
    /// <returns>The window's id, while it shows.</returns>
    public string? AwaitWindow(string title, bool isShown = true)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (TryFindShown(title, out string? window) && window is not null == isShown)
                return window;

            Assert.True(waited.Elapsed < s_Patience, $"The window {(isShown ? "stays hidden" : "stays on the screen")}.");
            Thread.Sleep(10);
        }
    }

    public void Dispose()
    {
        if (m_WindowManager is not null)
        {
            m_WindowManager.Terminate();
            m_WindowManager.Dispose();
        }

        m_Server.Terminate();
        m_Server.Dispose();
        m_Folder.Delete(recursive: true);
    }

    private ChildProcess StartWindowManager()
    {
        // Without the animation of a window going to and from the task bar, a click just after a restore is the app's.
        string settings = Path.Combine(m_Folder.FullName, "window-manager.xml");
        File.WriteAllText(
            settings,
            """<openbox_config xmlns="http://openbox.org/3.4/rc"><theme><animateIconify>no</animateIconify></theme></openbox_config>""");

        // It runs the command once it manages the screen; a window mapped before then would be nobody's to minimise.
        // Before that it may say what it lacks, such as a menu, which nobody here needs.
        string[] arguments = ["--sm-disable", "--config-file", settings, "--startup", $"echo {Ready}"];
        var manager = new ChildProcess("openbox", arguments, Variable);
        string? said;
        do
            said = manager.ReadLine();
        while (said is not (Ready or null));

        if (said is null)
        {
            (int exitCode, string errors) = manager.Finish();
            manager.Dispose();
            Assert.Fail($"The window manager ended with {exitCode}: {errors}");
        }

        return manager;
    }

    /// <returns>
    /// Whether the search was made to the end. A window that goes while it is looked at, such as one that the app
    /// opens and drops as it starts, spoils it.
    /// </returns>
    private bool TryFindShown(string title, out string? window)
    {
        using var tool = new ChildProcess("xdotool", ["search", "--onlyvisible", "--name", $"^{title}$"], Variable);
        window = tool.ReadLine();
        (int exitCode, string errors) = tool.Finish();
        if (errors.Contains("BadWindow"))
            return false;

        Assert.True(exitCode == 0 == window is not null && errors == "", errors);
        return true;
    }

    /// <summary>What the tool says in the shell's words, as in "X=10".</summary>
    private Dictionary<string, string> Read(params string[] command)
    {
        using var tool = new ChildProcess("xdotool", command, Variable);
        Dictionary<string, string> values = [];
        while (tool.ReadLine()?.Split('=') is [string name, string value])
            values[name] = value;

        Assert.Equal((0, ""), tool.Finish());
        return values;
    }

    private void Do(params string[] command)
    {
        using var tool = new ChildProcess("xdotool", command, Variable);
        Assert.Equal((0, ""), tool.Finish());
    }
}
