using Wuffley.Desktop;

namespace Wuffley.Playtest;

/// <summary>
/// The screen that a probe shows the app on, of its own: an X server, and on Wayland a compositor that runs as a window
/// filling it. Clicks and screenshots go through the X server either way, since on Wayland nothing but the compositor
/// may click, and the compositor passes a click in its window on to the app as a person's. The programs that the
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

    /// <summary>Wayland names no window to another program, so the app's window is found otherwise.</summary>
    public bool IsWayland { get; }

    /// <param name="folder">Where the screen keeps what it shows.</param>
    /// <param name="runtimeFolder">The user's own, which the compositor's socket goes in.</param>
    /// <exception cref="HostException">A program that the screen needs is missing or does not start.</exception>
    public static ProbeScreen Start(Helpers helpers, ProbeOptions options, string folder, string runtimeFolder)
    {
        var screen = new ProbeScreen(helpers, folder, options);
        helpers.Environment["DISPLAY"] = $":{screen.StartXServer(options.Display)}";
        if (screen.IsWayland)
            screen.StartCompositor(runtimeFolder);

        if (options.Stack == ProbeStack.Egl)
            helpers.Environment["SDL_VIDEO_FORCE_EGL"] = "1";
        return screen;
    }

    /// <summary>The whole screen as it is now.</summary>
    /// <remarks>The server's file ends with the pixels, top row first.</remarks>
    public Texture Look()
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
    /// As a window on the X server, with its own renderer on the machine's OpenGL, as a desktop has. Its kiosk shell
    /// shows the app alone, filling the compositor's output and so the whole screen, so that a place on the screen is
    /// the same place in the app's window.
    /// </summary>
    private void StartCompositor(string runtimeFolder)
    {
        string socket = $"wuffley-probe-{Environment.ProcessId}";
        m_Helpers.Start(
            "weston",
            [
                "--backend=x11-backend.so",
                "--shell=kiosk-shell.so",
                "--no-config",
                "--idle-time=0",
                $"--socket={socket}",
                $"--width={m_Width}",
                $"--height={m_Height}",
            ]);
        Helpers.WaitUntil(() => File.Exists(Path.Combine(runtimeFolder, socket)));
        m_Helpers.Environment["WAYLAND_DISPLAY"] = socket;
        m_Helpers.Environment["SDL_VIDEO_DRIVER"] = "wayland";
    }
}
