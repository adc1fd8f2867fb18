using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>The app's window on the desktop, hidden until there is something to show in it.</summary>
internal sealed unsafe class AppWindow : IDisposable
{
    internal const string Title = "Wuffley";

    internal const string Refused = "The desktop refused to make Wuffley's window as small as the largest display, "
        + "so Wuffley draws within the display's size.";

    internal const string RefusedFar = "The desktop refused to make Wuffley's window as small as the largest display, "
        + "and it is too large to draw, so Wuffley waits until it is smaller.";

    private const int SmallestWidth = 320;
    private const int SmallestHeight = 180;

    /// <summary>
    /// In seconds: far longer than a compositor on a busy machine takes to draw, and short enough that a hidden window
    /// soon falls silent.
    /// </summary>
    private const double CompositorPatience = 0.5;

    /// <summary>In seconds: how long the desktop may take to shrink the window as asked before it counts as refusing.</summary>
    private const double ShrinkPatience = 1;

    /// <summary>
    /// How many times the largest display, each side, a window that the desktop keeps larger may be: the driver takes
    /// the memory of the window's whole surface as soon as anything is drawn into it, however little.
    /// </summary>
    private const int MostDisplaysRefused = 2;

    private readonly GlWindow m_Window;
    private readonly GlDevice m_Device;
    private readonly DrawingThread m_Drawing;
    private readonly WaylandFrames? m_Frames;
    private readonly Action<string> m_Warn;
    private (int Width, int Height) m_LastSize;
    private (int Width, int Height) m_Largest = (int.MaxValue, int.MaxValue);
    private (int Width, int Height) m_Most = (int.MaxValue, int.MaxValue);

    /// <summary>When the desktop was asked to shrink the window, until it does or is taken to refuse; else none.</summary>
    private double m_ShrinkAskedAt = double.NaN;
    private bool m_HasSaidRefused;

    /// <param name="stop">Told why, if the display fails the app later, just before it ends.</param>
    /// <param name="warn">Told once if the desktop will not shrink the window to fit the displays.</param>
    /// <exception cref="HostException">There is no display, or no OpenGL 3.3.</exception>
    public AppWindow(bool isFullscreen, Action<string> stop, Action<string> warn)
    {
        m_Warn = warn;
        ConnectToDisplay(stop);
        SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | (isFullscreen ? SDL_WindowFlags.SDL_WINDOW_FULLSCREEN : 0);
        SDL_Rect place = FirstPlace(isFullscreen);
        m_Window = GlWindow.Open(Title, place.w, place.h, flags, GlDevice.Samples);
        if (isFullscreen)
            SDL_SetWindowPosition(m_Window.Handle, place.x, place.y);
        m_Device = new GlDevice(m_Window.Gl);
        var savings = Savings.For(m_Device.Renderer);
        if (savings.KeepsFreedMemory)
            NativeHeap.KeepFreedMemory();
        SDL_SetWindowMinimumSize(m_Window.Handle, SmallestWidth, SmallestHeight);
        m_Frames = WaylandFrames.For(m_Window.Handle, CompositorPatience);
        m_Drawing = new DrawingThread(m_Window, m_Device, savings, FrameArea, m_Frames is { } frames ? frames.Ask : null);
    }

    /// <summary>For the log: the renderer, its savings, how it swaps, and which thread draws.</summary>
    public string Renderer => m_Drawing.Renderer;

    public IGraphicsDevice Graphics => m_Drawing;

    /// <summary>Whether a frame handed over now would be drawn at once; otherwise building it is wasted.</summary>
    public bool IsReadyForFrame => m_Drawing.IsReadyForFrame;

    /// <summary>Told the time of each frame once it shows, on the thread that draws.</summary>
    public Action<long>? OnFrameShown { set => m_Drawing.OnShown = value; }

    /// <summary>
    /// Whether the desktop has hidden the window, as it says itself: on X11 by the window manager's word that it is
    /// minimised, which is never given just for being asked. On Wayland the window library marks the window minimised
    /// as soon as it asks, and only the compositor's silence since tells that it did: a compositor may also leave a
    /// window that it shows unanswered, as a kiosk on no screen does, and such a window plays on unless minimised.
    /// </summary>
    public bool IsHidden
    {
        get
        {
            bool isMarked = (SDL_GetWindowFlags(m_Window.Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;
            return m_Frames is { } frames ? frames.IsHidden() && isMarked : isMarked;
        }
    }

    /// <summary>
    /// How long the loop may wait for events while the window is hidden: on Wayland the word that it shows again is
    /// no event of the window library's.
    /// </summary>
    public int MostWaitWhileHiddenMilliseconds => m_Frames is null ? -1 : (int)(CompositorPatience * 1000 / 5);

    /// <summary>In the desktop's units, which on a dense display are larger than pixels.</summary>
    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(m_Window.Handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>
    /// The part of the window, from its top left, that the picture fills, in the desktop's units: all of it but where
    /// the desktop keeps the window larger than the largest display.
    /// </summary>
    public Vector2 PictureArea
    {
        get
        {
            float density = SDL_GetWindowPixelDensity(m_Window.Handle);
            density = density > 0 ? density : 1;
            return Vector2.Min(Size, new Vector2(m_Largest.Width, m_Largest.Height) / density);
        }
    }

    public void Show() => SDL_ShowWindow(m_Window.Handle);

    public void Minimize() => SDL_MinimizeWindow(m_Window.Handle);

    /// <summary>Hands the world's frame to the drawing thread, without waiting for it to show.</summary>
    public void Present(World world)
    {
        Screen.OutputScale = FrameArea().Picture.Height / Screen.Height;
        world.Draw();
    }

    public void Dispose()
    {
        m_Drawing.Dispose();
        m_Frames?.Dispose();
        m_Device.Dispose();
        m_Window.Dispose();
        DisplayErrors.LetGo();

        // A sound device whose thread a sound server holds leaves SDL's sound running, and the process's exit ends it.
        if (SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) == 0)
            SDL_Quit();
    }

    /// <summary>
    /// The window's size in pixels, each side at most the largest display's, and where the picture lies in it. A
    /// window made larger than any display is put back within that, so that neither the driver's surfaces nor ours
    /// outgrow what can be seen. Where the desktop refuses, the window is drawn while it is at most a few displays
    /// large, with the picture in its top left within the largest display's size, and not at all beyond.
    /// </summary>
    private (int Width, int Height, Rect Picture) FrameArea()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(m_Window.Handle, &width, &height);
        if ((width, height) != m_LastSize)
        {
            m_LastSize = (width, height);
            m_Largest = LargestDisplay();
            m_Most = m_Largest;
            m_Window.MostPixels = m_Largest;
            if (width > m_Largest.Width || height > m_Largest.Height)
            {
                FitWithin(m_Largest);
                if (double.IsNaN(m_ShrinkAskedAt))
                    m_ShrinkAskedAt = HostClock.Now;
            }
        }

        // The window library may take the size asked for as the window's before the desktop has answered.
        if (!double.IsNaN(m_ShrinkAskedAt) && m_Window.IsWithinMost())
            m_ShrinkAskedAt = double.NaN;
        else if (HostClock.Now - m_ShrinkAskedAt > ShrinkPatience)
            TakeRefusal();

        (width, height) = (Math.Clamp(width, 1, m_Most.Width), Math.Clamp(height, 1, m_Most.Height));
        (int shownWidth, int shownHeight) = (Math.Min(width, m_Largest.Width), Math.Min(height, m_Largest.Height));

        // Rows count from the bottom, and a display shows a window from its top.
        Rect picture = Letterbox.Fit(new Vector2(shownWidth, shownHeight), Screen.Size);
        return (width, height, picture with { Y = picture.Y + height - shownHeight });
    }

    private void TakeRefusal()
    {
        m_ShrinkAskedAt = double.NaN;
        m_Most = (Times(m_Largest.Width), Times(m_Largest.Height));
        m_Window.MostPixels = m_Most;
        if (!m_HasSaidRefused)
            m_Warn(m_Window.IsWithinMost() ? Refused : RefusedFar);
        m_HasSaidRefused = true;

        static int Times(int side) => (int)Math.Min((long)side * MostDisplaysRefused, int.MaxValue);
    }

    /// <summary>In pixels; the largest of each side, since displays may stand side by side either way.</summary>
    private static (int Width, int Height) LargestDisplay()
    {
        (int width, int height) = (0, 0);
        int count;
        SDL_DisplayID* displays = SDL_GetDisplays(&count);
        for (int i = 0; i < count; i++)
        {
            SDL_DisplayMode* mode = SDL_GetDesktopDisplayMode(displays[i]);
            if (mode is not null)
            {
                float density = mode->pixel_density > 0 ? mode->pixel_density : 1;
                width = Math.Max(width, (int)MathF.Ceiling(mode->w * density));
                height = Math.Max(height, (int)MathF.Ceiling(mode->h * density));
            }
        }

        SDL_free(displays);
        return width > 0 && height > 0 ? (width, height) : (int.MaxValue, int.MaxValue);
    }

    private void FitWithin((int Width, int Height) largest)
    {
        float density = SDL_GetWindowPixelDensity(m_Window.Handle);
        density = density > 0 ? density : 1;
        Vector2 size = Size;
        _ = SDL_SetWindowSize(
            m_Window.Handle,
            (int)MathF.Min(size.X, largest.Width / density),
            (int)MathF.Min(size.Y, largest.Height / density));
    }

    private static void ConnectToDisplay(Action<string> stop)
    {
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Otherwise one touch would arrive twice, as a finger and as the mouse.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");

        if (VideoDrivers.Choose(AvailableVideoDrivers(), Environment.GetEnvironmentVariable) is { } drivers)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, drivers);

        // Without a display SDL falls back on drivers that show nothing.
        bool isConnected = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        if (!isConnected || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new HostException(GlWindow.NoDisplay);

        // The X server holds the pointer for the window while a button is down anyway. Holding it once more costs a
        // round trip to the server at every press and release, and a flood of clicks then keeps the loop from ever
        // leaving the system's events, while they pile up in memory.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_MOUSE_AUTO_CAPTURE, "0");
        DisplayErrors.Watch(stop);
    }

    private static string[] AvailableVideoDrivers() =>
        [.. Enumerable.Range(0, SDL_GetNumVideoDrivers()).Select(index => SDL_GetVideoDriver(index) ?? "")];

    private static SDL_Rect FirstPlace(bool isFullscreen)
    {
        SDL_DisplayID display = SDL_GetPrimaryDisplay();
        SDL_Rect whole, room;
        return WindowPlace.Choose(
            isFullscreen,
            SDL_GetDisplayBounds(display, &whole) ? whole : null,
            SDL_GetDisplayUsableBounds(display, &room) ? room : null,
            SDL_GetDisplayContentScale(display));
    }
}
