using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// A native window with an OpenGL 3.3 context, which is current on the thread that opened it until it is moved.
/// </summary>
internal sealed unsafe class GlWindow : IDisposable
{
    public const string NoDisplay = "Wuffley cannot open its window, because there is no display.";
    public const string NoOpenGL = "Wuffley needs OpenGL 3.3, which this computer's graphics driver does not offer.";

    private readonly SDL_GLContextState* m_Context;
    private readonly bool m_OwnsWindow;

    private GlWindow(SDL_Window* window, SDL_GLContextState* context, bool ownsWindow = true)
    {
        Handle = window;
        m_Context = context;
        m_OwnsWindow = ownsWindow;
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public SDL_Window* Handle { get; }

    public GL Gl { get; }

    /// <param name="samples">Of multisampling, where the driver has it.</param>
    /// <exception cref="HostException">There is no OpenGL 3.3.</exception>
    public static GlWindow Open(string title, int width, int height, SDL_WindowFlags flags, int samples) =>
        TryOpen(title, width, height, flags, samples)
        ?? TryOpen(title, width, height, flags, samples: 0)
        ?? throw new HostException(NoOpenGL);

    /// <summary>Moves the context to the calling thread, or with <paramref name="isCurrent"/> false lets it go.</summary>
    public void MakeCurrent(bool isCurrent) => SDL_GL_MakeCurrent(Handle, isCurrent ? m_Context : null);

    /// <summary>
    /// A second context for the same window, which shares textures, buffers and sync objects with this one, if the
    /// driver makes one. This context must be current on the calling thread; afterwards it may not be.
    /// </summary>
    public GlWindow? TryShare()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 1);
        SDL_GLContextState* context = SDL_GL_CreateContext(Handle);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 0);
        if (context is null)
            return null;

        var shared = new GlWindow(Handle, context, ownsWindow: false);
        shared.MakeCurrent(false);
        return shared;
    }

    /// <summary>Closes the context, and the window too unless it was only shared.</summary>
    public void Dispose()
    {
        SDL_GL_DestroyContext(m_Context);
        if (m_OwnsWindow)
            SDL_DestroyWindow(Handle);
    }

    private static GlWindow? TryOpen(string title, int width, int height, SDL_WindowFlags flags, int samples)
    {
        NativeHeap.KeepFreedMemory();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        // Frames that need a stencil are drawn into a surface with one and copied in; see GlSurfaceCopy.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, samples > 0 ? 1 : 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, samples);

        SDL_Window* window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
            return null;

        SDL_GLContextState* context = SDL_GL_CreateContext(window);
        if (context is not null)
            return new GlWindow(window, context);

        SDL_DestroyWindow(window);
        return null;
    }
}
