using System.Runtime.InteropServices;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// A native window with an OpenGL 3.3 context, which is current on the thread that opened it until it is moved. The
/// window's surface is current in this one context, on one thread at a time: that is all that every platform allows.
/// </summary>
internal sealed unsafe partial class GlWindow : IDisposable
{
    public const string NoDisplay = "Wuffley cannot open its window, because there is no display.";
    public const string NoOpenGL = "Wuffley needs OpenGL 3.3, which this computer's graphics driver does not offer.";

    private readonly SDL_GLContextState* m_Context;
    private readonly nint m_XDisplay;
    private readonly nuint m_XWindow;

    /// <summary>Each side in the high half, and read by the drawing thread.</summary>
    private long m_MostPixels = (long)int.MaxValue << 32 | int.MaxValue;

    private GlWindow(SDL_Window* window, SDL_GLContextState* context)
    {
        Handle = window;
        m_Context = context;
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        SDL_PropertiesID properties = SDL_GetWindowProperties(window);
        m_XDisplay = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        m_XWindow = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
    }

    public SDL_Window* Handle { get; }

    public GL Gl { get; }

    /// <param name="samples">Of multisampling, where the driver has it.</param>
    /// <exception cref="HostException">There is no window, or no OpenGL 3.3.</exception>
    public static GlWindow Open(string title, int width, int height, SDL_WindowFlags flags, int samples) =>
        TryOpen(title, width, height, flags, samples, out _)
        ?? TryOpen(title, width, height, flags, samples: 0, out string why)
        ?? throw new HostException($"{NoOpenGL.TrimEnd('.')} ({why}).");

    /// <summary>The most pixels that the window is drawn at, each side, as the largest display has them.</summary>
    public (int Width, int Height) MostPixels
    {
        set => Volatile.Write(ref m_MostPixels, (long)value.Width << 32 | (uint)value.Height);
    }

    /// <summary>
    /// Whether the window, as the display has it at this moment, is within <see cref="MostPixels"/>; on any thread. The
    /// driver sizes its surface by what the display says as a frame begins, and on X11 another program may resize the
    /// window without the window library hearing of it until its events are next read.
    /// </summary>
    public bool IsWithinMost()
    {
        long most = Volatile.Read(ref m_MostPixels);
        (int width, int height) = (0, 0);
        bool isAsked = m_XDisplay != 0
            && GetGeometry(m_XDisplay, m_XWindow, out _, out _, out _, out width, out height, out _, out _) != 0;
        if (!isAsked)
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
        return width <= (int)(most >> 32) && height <= (int)most;
    }

    /// <summary>Moves the context to the calling thread, or with <paramref name="isCurrent"/> false lets it go.</summary>
    /// <exception cref="HostException">The driver refused.</exception>
    public void MakeCurrent(bool isCurrent)
    {
        if (!SDL_GL_MakeCurrent(Handle, isCurrent ? m_Context : null))
            throw Failed(isCurrent ? "make its OpenGL context current" : "let its OpenGL context go");
    }

    /// <summary>
    /// Whether to refuse, as some drivers do, to move the context to another thread: for showing that the app still
    /// draws then.
    /// </summary>
    internal bool RefusesToMove { get; set; }

    /// <summary>Moves the context to the calling thread, if the driver lets it.</summary>
    public bool TryMakeCurrent() => !RefusesToMove && SDL_GL_MakeCurrent(Handle, m_Context);

    /// <summary>Puts what was drawn in the window.</summary>
    /// <exception cref="HostException">The driver refused.</exception>
    public void Swap()
    {
        if (!SDL_GL_SwapWindow(Handle))
            throw Failed("show a frame in its window");
    }

    /// <summary>Closes the context and the window.</summary>
    public void Dispose()
    {
        SDL_GL_DestroyContext(m_Context);
        SDL_DestroyWindow(Handle);
    }

    /// <summary>One sentence that says what failed, and the driver's own words for why.</summary>
    public static HostException Failed(string what) => new($"Wuffley could not {what}: {Why()}.");

    /// <summary>The driver's own words for the last failure.</summary>
    private static string Why() => SDL_GetError() is { Length: > 0 } why ? why.TrimEnd('.') : "no reason given";

    [LibraryImport("libX11.so.6", EntryPoint = "XGetGeometry")]
    private static partial int GetGeometry(
        nint display,
        nuint drawable,
        out nuint root,
        out int x,
        out int y,
        out int width,
        out int height,
        out int border,
        out int depth);

    /// <param name="why">The driver's own words, where it has no such context.</param>
    /// <returns>None if the driver has no OpenGL 3.3 context of this kind.</returns>
    /// <exception cref="HostException">There is no window at all.</exception>
    private static GlWindow? TryOpen(
        string title, int width, int height, SDL_WindowFlags flags, int samples, out string why)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        // The games' mouths are cut out with the stencil.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, samples > 0 ? 1 : 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, samples);

        SDL_Window* window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
            throw Failed("open its window");

        SDL_GLContextState* context = SDL_GL_CreateContext(window);
        why = Why();
        if (context is not null)
            return new GlWindow(window, context);

        SDL_DestroyWindow(window);
        return null;
    }
}
