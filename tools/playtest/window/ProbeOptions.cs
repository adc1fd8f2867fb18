/*
 * Holds the settings of one window probe, with defaults that stand until a command-line option
 * replaces them. AddTo gives the command line a callback for each option, and those callbacks
 * write the properties, whose setters are private. The stack, size and display are checked as they
 * are set, and bad text throws a HostException. ProbeScreen reads these three to start its
 * servers.
 */
using System.Globalization;
using Wuffley.Desktop;

namespace Wuffley.Playtest;

/// <summary>The ways of showing a window that a probe can run the app on.</summary>
internal static class ProbeStack
{
    public const string Glx = "glx";
    /// <summary>
    /// Runs on the same X server as glx, but ProbeScreen sets SDL_VIDEO_FORCE_EGL for it.
    /// </summary>
    public const string Egl = "egl";
    public const string Wayland = "wayland";

    public static readonly string[] Names = [Glx, Egl, Wayland];
}

/// <summary>How a window probe is run.</summary>
internal sealed class ProbeOptions
{
    public string Route { get; private set; } = "tour";

    /// <summary>One of <see cref="ProbeStack.Names"/>.</summary>
    public string Stack { get; private set; } = ProbeStack.Glx;

    public int Width { get; private set; } = Screen.DefaultWidth;

    public int Height { get; private set; } = Screen.DefaultHeight;

    /// <summary>With one busy process for each core beside the app.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>The display's number; otherwise Xvfb picks a free one.</summary>
    public int? Display { get; private set; }

    /// <summary>The published app, as <c>./publish</c> makes it.</summary>
    public string AppFolder { get; private set; } =
        Environment.GetEnvironmentVariable("WUFFLEY_PUBLISHED") ?? Path.Combine("dist", "linux-x64");

    public void AddTo(CommandLine line)
    {
        // The name is stored unchecked; an unknown one throws only when ProbeRoute.Play reaches
        // its default case.
        line.Value("--route", "NAME", $"For window: {string.Join(", ", ProbeRoute.Names)}.", name => Route = name);
        line.Value("--stack", "NAME", "For window: glx or egl on X11, or wayland; glx unless given.", SetStack);
        line.Value("--size", "WxH", "For window: the screen's size; 1280x720 unless given.", SetSize);
        line.Flag("--busy", "For window: keep every core busy beside the app.", () => IsBusy = true);
        line.Value("--display", "N", "For window: the display's number; a free one unless given.", SetDisplay);
        line.Value(
            "--app",
            "DIR",
            "For window: a published app, for Linux or Windows; dist/linux-x64 unless given.",
            path => AppFolder = path);
    }

    private void SetStack(string name) =>
        Stack = ProbeStack.Names.Contains(name)
            ? name
            : throw new HostException($"There is no stack \"{name}\"; try {string.Join(", ", ProbeStack.Names)}.");

    private void SetSize(string text)
    {
        // The text must split at a small x into exactly two numbers, so 1280x720x24 and 1280X720
        // both fail. The ranges include their ends: 320x180 passes, 319x180 does not.
        if (text.Split('x') is not [string width, string height]
            || !int.TryParse(width, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(height, CultureInfo.InvariantCulture, out int h)
            || w is < 320 or > 7680
            || h is < 180 or > 4320)
        {
            throw new HostException($"\"{text}\" is no size; try 1280x720.");
        }

        (Width, Height) = (w, h);
    }

    /// <summary>
    /// Zero is a valid display, while -1 or a word throws, so null only ever means that none was
    /// given and Xvfb picks.
    /// </summary>
    private void SetDisplay(string text) =>
        Display = int.TryParse(text, CultureInfo.InvariantCulture, out int number) && number >= 0
            ? number
            : throw new HostException($"\"{text}\" is no display's number.");
}
