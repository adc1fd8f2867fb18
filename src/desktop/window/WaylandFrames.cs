using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// Whether a Wayland compositor still draws the window. The protocol has no word for a minimised window, and the
/// window library marks one as minimised as soon as it asks, whether or not the compositor does it: where nothing can
/// be minimised, as in a kiosk, the mark stays. What a compositor does tell is when it next draws the window, in
/// answer to a request that a frame carries; a compositor that has hidden the window never answers until it shows it
/// again. So each frame that goes out while no such request waits carries one, and one left unanswered too long means
/// that the window is hidden. The answers come on a queue of the app's own, so that the window library's own requests
/// and answers are untouched.
/// </summary>
internal sealed unsafe partial class WaylandFrames : IDisposable
{
    private const string Library = "libwayland-client.so.0";

    /// <summary>The surface's request for a call once the compositor next draws it.</summary>
    private const uint FrameRequest = 3;

    private static readonly nint s_CallbackInterface =
        NativeLibrary.GetExport(NativeLibrary.Load(Library), "wl_callback_interface");

    /// <summary>The one event of a callback, its "done"; kept for as long as the process runs, as the library asks.</summary>
    private static readonly nint* s_Listener = MakeListener();

    private readonly nint m_Display;
    private readonly nint m_Queue;
    private readonly nint m_Surface;
    private readonly GCHandle m_Self;
    private readonly FrameAnswers m_Answers;
    private nint m_Callback;

    private WaylandFrames(nint display, nint surface, double patience)
    {
        m_Display = display;
        m_Queue = CreateQueue(display);
        m_Surface = CreateWrapper(surface);
        SetQueue(m_Surface, m_Queue);
        m_Self = GCHandle.Alloc(this);
        m_Answers = new FrameAnswers(patience);
    }

    /// <returns>None where the window is not on a Wayland compositor.</returns>
    /// <param name="patience">In seconds: how long an unanswered request is taken as a compositor's slowness.</param>
    public static WaylandFrames? For(SDL_Window* window, double patience)
    {
        SDL_PropertiesID properties = SDL_GetWindowProperties(window);
        nint display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_WAYLAND_DISPLAY_POINTER, 0);
        nint surface = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_WAYLAND_SURFACE_POINTER, 0);
        return display != 0 && surface != 0 ? new WaylandFrames(display, surface, patience) : null;
    }

    /// <summary>
    /// Just before a frame goes out, on the thread that shows it: has it carry a request, unless one still waits for
    /// its answer, which is what tells how long the compositor has said nothing.
    /// </summary>
    public void Ask()
    {
        lock (m_Answers)
        {
            if (m_Callback != 0)
                return;

            ulong noArgument = 0;
            m_Callback = MarshalArrayFlags(
                m_Surface, FrameRequest, s_CallbackInterface, GetVersion(m_Surface), 0, &noArgument);
            if (m_Callback == 0)
                return;

            _ = AddListener(m_Callback, s_Listener, GCHandle.ToIntPtr(m_Self));
            m_Answers.Asked(HostClock.Now);
        }
    }

    /// <summary>
    /// On the thread that reads the window's events, after it has read them: whether the compositor has left a request
    /// unanswered for longer than a busy one takes.
    /// </summary>
    public bool IsHidden()
    {
        _ = DispatchQueuePending(m_Display, m_Queue);
        lock (m_Answers)
            return m_Answers.IsOverdue(HostClock.Now);
    }

    /// <summary>Before the window library closes the window and its connection.</summary>
    public void Dispose()
    {
        lock (m_Answers)
        {
            if (m_Callback != 0)
                ProxyDestroy(m_Callback);
            m_Callback = 0;
        }

        WrapperDestroy(m_Surface);
        EventQueueDestroy(m_Queue);
        m_Self.Free();
    }

    private static nint* MakeListener()
    {
        var listener = (nint*)NativeMemory.Alloc((nuint)sizeof(nint));
        *listener = (nint)(delegate* unmanaged[Cdecl]<nint, nint, uint, void>)&Done;
        return listener;
    }

    /// <summary>On the thread that dispatches the app's queue.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Done(nint data, nint callback, uint milliseconds)
    {
        var frames = (WaylandFrames)GCHandle.FromIntPtr(data).Target!;
        lock (frames.m_Answers)
        {
            ProxyDestroy(callback);
            if (frames.m_Callback == callback)
                frames.m_Callback = 0;
            frames.m_Answers.Answered();
        }
    }

    [LibraryImport(Library, EntryPoint = "wl_display_create_queue")]
    private static partial nint CreateQueue(nint display);

    [LibraryImport(Library, EntryPoint = "wl_proxy_create_wrapper")]
    private static partial nint CreateWrapper(nint proxy);

    [LibraryImport(Library, EntryPoint = "wl_proxy_set_queue")]
    private static partial void SetQueue(nint proxy, nint queue);

    [LibraryImport(Library, EntryPoint = "wl_proxy_get_version")]
    private static partial uint GetVersion(nint proxy);

    [LibraryImport(Library, EntryPoint = "wl_proxy_marshal_array_flags")]
    private static partial nint MarshalArrayFlags(
        nint proxy, uint opcode, nint newInterface, uint version, uint flags, ulong* arguments);

    [LibraryImport(Library, EntryPoint = "wl_proxy_add_listener")]
    private static partial int AddListener(nint proxy, nint* listener, nint data);

    [LibraryImport(Library, EntryPoint = "wl_display_dispatch_queue_pending")]
    private static partial int DispatchQueuePending(nint display, nint queue);

    [LibraryImport(Library, EntryPoint = "wl_proxy_destroy")]
    private static partial void ProxyDestroy(nint proxy);

    [LibraryImport(Library, EntryPoint = "wl_proxy_wrapper_destroy")]
    private static partial void WrapperDestroy(nint wrapper);

    [LibraryImport(Library, EntryPoint = "wl_event_queue_destroy")]
    private static partial void EventQueueDestroy(nint queue);
}
