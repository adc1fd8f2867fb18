using System.Runtime.InteropServices;

namespace Wuffley.Play.Tests;

/// <summary>
/// A window manager that gives each window that it maps the size of its own choosing, and refuses every request to
/// move or resize one, as a tiling one may.
/// </summary>
internal sealed unsafe partial class RefusingWindowManager : IDisposable
{
    private const string Library = "libX11.so.6";
    private const long SubstructureNotifyMask = 1 << 19;
    private const long SubstructureRedirectMask = 1 << 20;
    private const int MapRequest = 20;

    /// <summary>Of the server's event, as the library lays it out: its kind first, the window to map after five words.</summary>
    private const int EventSize = 192;
    private const int MappedWindowOffset = 40;

    private readonly nint m_Display;
    private readonly Thread m_Thread;
    private volatile bool m_IsEnding;

    /// <param name="display">As in the DISPLAY variable.</param>
    public RefusingWindowManager(string display, int width, int height)
    {
        m_Display = OpenDisplay(display);
        Assert.NotEqual(0, m_Display);
        _ = SelectInput(m_Display, DefaultRootWindow(m_Display), SubstructureRedirectMask | SubstructureNotifyMask);
        _ = Sync(m_Display, 0);
        m_Thread = new Thread(() => Manage(width, height)) { Name = "Window manager", IsBackground = true };
        m_Thread.Start();
    }

    public void Dispose()
    {
        m_IsEnding = true;
        m_Thread.Join();
        _ = CloseDisplay(m_Display);
    }

    /// <summary>A request to configure a window is left unanswered, which refuses it.</summary>
    private void Manage(int width, int height)
    {
        byte* report = stackalloc byte[EventSize];
        while (!m_IsEnding)
        {
            if (Pending(m_Display) == 0)
            {
                Thread.Sleep(10);
                continue;
            }

            _ = NextEvent(m_Display, report);
            if (*(int*)report != MapRequest)
                continue;

            nuint window = *(nuint*)(report + MappedWindowOffset);
            _ = MoveResizeWindow(m_Display, window, 0, 0, (uint)width, (uint)height);
            _ = MapWindow(m_Display, window);
            _ = Flush(m_Display);
        }
    }

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport(Library, EntryPoint = "XDefaultRootWindow")]
    private static partial nuint DefaultRootWindow(nint display);

    [LibraryImport(Library, EntryPoint = "XSelectInput")]
    private static partial int SelectInput(nint display, nuint window, long mask);

    [LibraryImport(Library, EntryPoint = "XSync")]
    private static partial int Sync(nint display, int discard);

    [LibraryImport(Library, EntryPoint = "XPending")]
    private static partial int Pending(nint display);

    [LibraryImport(Library, EntryPoint = "XNextEvent")]
    private static partial int NextEvent(nint display, byte* report);

    [LibraryImport(Library, EntryPoint = "XMoveResizeWindow")]
    private static partial int MoveResizeWindow(nint display, nuint window, int x, int y, uint width, uint height);

    [LibraryImport(Library, EntryPoint = "XMapWindow")]
    private static partial int MapWindow(nint display, nuint window);

    [LibraryImport(Library, EntryPoint = "XFlush")]
    private static partial int Flush(nint display);
}
