using System.Collections.Concurrent;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// The process's one OpenGL context that needs no display, on a thread that serves its callers in turn.
/// </summary>
internal static class RenderThread
{
    private static readonly BlockingCollection<Task> s_Work = [];
    private static readonly Lazy<GlWindow> s_Window = new(OpenHiddenWindow);

    static RenderThread() => new Thread(Serve) { Name = "Offscreen drawing", IsBackground = true }.UnsafeStart();

    /// <summary>Returns when the work is done, and passes on what it threw.</summary>
    public static void Run(Action<GL> work)
    {
        var task = new Task(() => work(s_Window.Value.Gl));
        s_Work.Add(task);
        task.GetAwaiter().GetResult();
    }

    private static void Serve()
    {
        foreach (Task task in s_Work.GetConsumingEnumerable())
            task.RunSynchronously();
    }

    private static GlWindow OpenHiddenWindow()
    {
        // The offscreen driver needs EGL, which only Linux is sure to have; elsewhere there is always a display.
        if (OperatingSystem.IsLinux())
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO)
            ? GlWindow.Open("", 1, 1, SDL_WindowFlags.SDL_WINDOW_HIDDEN, samples: 0)
            : throw new HostException(GlWindow.NoOpenGL);
    }
}
