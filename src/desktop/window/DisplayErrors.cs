using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// What a display does when it refuses a request or goes away. The X library would say so in its own words and end
/// the app; the Wayland library leaves the window library to spin on a connection that is gone, or to quit as if the
/// window had been closed. Instead the app says it, in the log as well, and ends as the X library would have, with
/// code 1. What was saved stays as it is.
/// </summary>
internal static unsafe partial class DisplayErrors
{
    private const string XLibrary = "libX11.so.6";
    private const string WaylandLibrary = "libwayland-client.so.0";
    private const int FailureCode = 1;

    private const string Lost = "The connection to the display was lost, so Wuffley stops.";

    /// <summary>X's errors for a window, or anything drawn into, that does not exist.</summary>
    private const byte BadWindow = 3, BadDrawable = 9;

    /// <summary>What a wait on the connection alone can return: an error, a hang-up, or a connection closed.</summary>
    private const short Ended = 0x08 | 0x10 | 0x20;

    private static Action<string>? s_Stop;
    private static nint s_WaylandDisplay;

    private static int s_HasStopped;

    /// <summary>Set as the app closes the connection itself, after which the Wayland one is no longer watched.</summary>
    private static volatile bool s_IsLetGo;

    /// <summary>Watches the display that the window library has connected to, X or Wayland.</summary>
    /// <param name="stop">Tells the sentence to the terminal and the log; it must not throw.</param>
    public static void Watch(Action<string> stop)
    {
        s_Stop = stop;
        if (SDL_GetCurrentVideoDriver() == "x11")
            WatchX();
        else if (SDL_GetCurrentVideoDriver() == "wayland")
            WatchWayland();
    }

    /// <summary>For just before the app closes its connection to the display.</summary>
    public static void LetGo() => s_IsLetGo = true;

    private static void WatchX()
    {
        try
        {
            SetErrorHandler(&OnError);
            SetIoErrorHandler(&OnDisplayLost);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library there is no X display to lose.
        }
    }

    /// <summary>
    /// The compositor's end of the connection hangs up when it goes, whatever the window library is doing then, and a
    /// thread that waits for that alone takes nothing from the connection. Where the window library meets the loss
    /// first, it says so in its own words, and is stopped there.
    /// </summary>
    private static void WatchWayland()
    {
        s_WaylandDisplay = SDL_GetPointerProperty(
            SDL_GetGlobalProperties(), SDL_PROP_GLOBAL_VIDEO_WAYLAND_WL_DISPLAY_POINTER, 0);
        if (s_WaylandDisplay == 0)
            return;

        LibraryLog.Listen();
        int connection = GetWaylandConnection(s_WaylandDisplay);
        new Thread(() => AwaitHangUp(connection)) { Name = "Display watch", IsBackground = true }.Start();
    }

    /// <summary>The window library says something, as it does when it meets the loss of a Wayland display.</summary>
    public static void Hear()
    {
        if (s_WaylandDisplay != 0 && !s_IsLetGo && GetWaylandError(s_WaylandDisplay) != 0)
            Stop(Lost);
    }

    private static void AwaitHangUp(int connection)
    {
        var watched = new PollRecord { Handle = connection };
        while (!s_IsLetGo && !(Poll(&watched, 1, -1) == 1 && (watched.Returned & Ended) != 0))
        {
        }

        if (!s_IsLetGo)
            Stop(Lost);
    }

    /// <summary>The part of the library's report that is the same on every 64-bit system.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorReport
    {
        public int Type;
        public nint Display;
        public nuint Resource;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollRecord
    {
        public int Handle;
        public short Events;
        public short Returned;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, ErrorReport* report)
    {
        string error = $"X error {report->ErrorCode}, request {report->RequestCode}.{report->MinorCode}";
        Stop(report->ErrorCode is BadWindow or BadDrawable
            ? $"Wuffley's window is gone from the display ({error}), as when another program closes it, so Wuffley stops."
            : $"The display refused a request of Wuffley's ({error}), as it does without a working OpenGL driver or "
                + "memory enough, so Wuffley stops.");
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnDisplayLost(nint display)
    {
        Stop(Lost);
        return 0;
    }

    /// <summary>
    /// Ends at once, from whichever thread met the error, as the X library would: the display cannot be used to close
    /// the window, and a thread that waits on it would keep an orderly exit waiting for ever. Where two threads meet
    /// it together, the second waits for the first to end the app.
    /// </summary>
    private static void Stop(string sentence)
    {
        if (Interlocked.Exchange(ref s_HasStopped, 1) == 1)
            Thread.Sleep(Timeout.Infinite);

        s_Stop?.Invoke(sentence);
        ExitAtOnce(FailureCode);
    }

    [LibraryImport(XLibrary, EntryPoint = "XSetErrorHandler")]
    private static partial nint SetErrorHandler(delegate* unmanaged<nint, ErrorReport*, int> handler);

    [LibraryImport(XLibrary, EntryPoint = "XSetIOErrorHandler")]
    private static partial nint SetIoErrorHandler(delegate* unmanaged<nint, int> handler);

    [LibraryImport(WaylandLibrary, EntryPoint = "wl_display_get_fd")]
    private static partial int GetWaylandConnection(nint display);

    [LibraryImport(WaylandLibrary, EntryPoint = "wl_display_get_error")]
    private static partial int GetWaylandError(nint display);

    [LibraryImport("libc", EntryPoint = "poll")]
    private static partial int Poll(PollRecord* records, nuint count, int milliseconds);

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitAtOnce(int code);
}
