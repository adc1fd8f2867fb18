using SkiaSharp;
using Wuffley.Desktop;

namespace Wuffley.Playtest;

/// <summary>
/// The screen that a probe shows the app on, of its own: an X server, or a Wayland compositor. The programs that the
/// probe's helpers start find it, and it says what it shows.
/// </summary>
internal sealed class ProbeScreen
{
    /// <summary>How the X server keeps its screen in a file: blue, green, red and a spare byte.</summary>
    private const int BytesPerPixel = 4;

    private readonly Helpers m_Helpers;
    private readonly string m_Folder;
    private readonly int m_Width;
    private readonly int m_Height;

    private ProbeScreen(Helpers helpers, string folder, ProbeOptions options)
    {
        (m_Helpers, m_Folder, m_Width, m_Height) = (helpers, folder, options.Width, options.Height);
        IsWayland = options.Stack == ProbeStack.Wayland;
    }

    /// <summary>Wayland lets no program but the compositor move the pointer or press keys.</summary>
    public bool IsWayland { get; }

    /// <param name="folder">Where the screen keeps what it shows.</param>
    /// <param name="runtimeFolder">The user's own, which the compositor's socket goes in.</param>
    /// <exception cref="HostException">A program that the screen needs is missing or does not start.</exception>
    public static ProbeScreen Start(Helpers helpers, ProbeOptions options, string folder, string runtimeFolder)
    {
        var screen = new ProbeScreen(helpers, folder, options);
        if (screen.IsWayland)
            screen.StartCompositor(runtimeFolder);
        else
            helpers.Environment["DISPLAY"] = $":{screen.StartXServer(options.Display)}";

        if (options.Stack == ProbeStack.Egl)
            helpers.Environment["SDL_VIDEO_FORCE_EGL"] = "1";
        return screen;
    }

    /// <summary>The whole screen as it is now.</summary>
    /// <exception cref="HostException">The screen cannot be read.</exception>
    public Texture Look() => IsWayland ? LookOnWayland() : LookOnX();

    private int StartXServer(int? display)
    {
        string[] screen = ["-screen", "0", $"{m_Width}x{m_Height}x24", "-fbdir", m_Folder, "-nolisten", "tcp"];
        if (display is int number)
        {
            m_Helpers.Start("Xvfb", [$":{number}", .. screen]);
            m_Helpers.Environment["DISPLAY"] = $":{number}";
            Helpers.WaitUntil(() => m_Helpers.Run("xdotool", "getdisplaygeometry").Length > 0);
            return number;
        }

        // The server picks a free number and says which.
        var picked = new TaskCompletionSource<string>();
        m_Helpers.Start("Xvfb", ["-displayfd", "1", .. screen], line => picked.TrySetResult(line));
        return picked.Task.Wait(Helpers.Patience) && int.TryParse(picked.Task.Result, out int free)
            ? free
            : throw new HostException("Xvfb did not start.");
    }

    /// <summary>
    /// With its own renderer on the machine's OpenGL, as a desktop has, and its debugging protocols, which include the
    /// one that takes screenshots. The shell shows nothing but a black screen: no panel, no pattern and no dimming.
    /// </summary>
    private void StartCompositor(string runtimeFolder)
    {
        string settings = Path.Combine(m_Folder, "weston.ini");
        File.WriteAllText(
            settings,
            """
            [core]
            idle-time=0

            [shell]
            panel-position=none
            background-image=
            background-color=0xff000000
            """);
        string socket = $"wuffley-probe-{Environment.ProcessId}";
        m_Helpers.Start(
            "weston",
            [
                "--backend=headless-backend.so",
                "--use-gl",
                "--debug",
                $"--config={settings}",
                $"--socket={socket}",
                $"--width={m_Width}",
                $"--height={m_Height}",
            ]);
        Helpers.WaitUntil(() => File.Exists(Path.Combine(runtimeFolder, socket)));
        m_Helpers.Environment["WAYLAND_DISPLAY"] = socket;
        m_Helpers.Environment["SDL_VIDEO_DRIVER"] = "wayland";
    }

    /// <summary>The server's file ends with the pixels, top row first.</summary>
    private Texture LookOnX()
    {
        byte[] file = File.ReadAllBytes(Path.Combine(m_Folder, "Xvfb_screen0"));
        ReadOnlySpan<byte> pixels = file.AsSpan(^(m_Width * m_Height * BytesPerPixel));
        var picture = new Texture(m_Width, m_Height);
        for (int i = 0; i < m_Width * m_Height; i++)
        {
            ReadOnlySpan<byte> pixel = pixels[(i * BytesPerPixel)..];
            picture[i % m_Width, m_Height - 1 - i / m_Width] = new Color32(pixel[2], pixel[1], pixel[0]);
        }

        return picture;
    }

    /// <summary>The compositor's screenshot tool names its file itself, in the folder that it runs in.</summary>
    private Texture LookOnWayland()
    {
        string folder = Directory.CreateDirectory(Path.Combine(m_Folder, "screenshot")).FullName;
        try
        {
            m_Helpers.Check("sh", "-c", $"cd '{folder}' && exec weston-screenshooter");
            string[] files = Directory.GetFiles(folder, "*.png");
            using SKBitmap? shot = files.Length == 1 ? SKBitmap.Decode(files[0]) : null;
            if (shot is null)
                throw new HostException("weston-screenshooter wrote no picture.");

            var picture = new Texture(shot.Width, shot.Height);
            for (int y = 0; y < shot.Height; y++)
            {
                for (int x = 0; x < shot.Width; x++)
                {
                    SKColor pixel = shot.GetPixel(x, y);
                    picture[x, shot.Height - 1 - y] = new Color32(pixel.Red, pixel.Green, pixel.Blue);
                }
            }

            return picture;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
