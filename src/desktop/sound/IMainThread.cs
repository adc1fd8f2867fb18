using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>Where another thread leaves calls for the main thread, which runs them in the order they were left.</summary>
internal interface IMainThread
{
    /// <summary>Leaves a call to be run on the main thread, after whatever was left there before it.</summary>
    /// <returns>Whether it will be.</returns>
    bool Post(Action call);

    /// <summary>Runs what was left so far, on the main thread, and takes what the window's library says meanwhile.</summary>
    void RunPosted();

    /// <summary>Whether the calling thread is the main thread.</summary>
    bool IsCurrent { get; }
}

/// <summary>
/// The window's library runs what is left for the main thread at the main thread's next look at the window's events,
/// before it takes what its own threads said since the last look, and whatever was left during one look waits for the
/// next.
/// </summary>
internal sealed unsafe class WindowMainThread : IMainThread
{
    public static readonly WindowMainThread Instance = new();

    private WindowMainThread()
    {
    }

    public bool Post(Action call)
    {
        var handle = GCHandle.Alloc(call);
        if (SDL_RunOnMainThread(&Run, GCHandle.ToIntPtr(handle), false))
            return true;

        handle.Free();
        return false;
    }

    public void RunPosted() => SDL_PumpEvents();

    /// <summary>The thread that started SDL's video, as the window does before anything else.</summary>
    public bool IsCurrent => SDL_IsMainThread();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Run(nint posted)
    {
        var handle = GCHandle.FromIntPtr(posted);
        var call = (Action)handle.Target!;
        handle.Free();
        call();
    }
}
