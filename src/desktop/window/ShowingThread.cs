using System.Runtime.ExceptionServices;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// Puts the drawn frames in the window, on a thread and in a context of its own. Showing a frame waits until it is
/// filled in and then copies it into the window; meanwhile the drawing thread goes on with the next frame, in another
/// surface. A software renderer fills the pixels of a frame long after it has been sent, so this is what lets sending
/// one frame and filling the last run side by side. At most one frame waits to be shown, and the drawing thread hands
/// the next over only once it has been taken: a frame put in its place would still be filled in, for nothing, and a
/// renderer that cannot keep up would fall further behind.
/// </summary>
internal sealed unsafe class ShowingThread
{
    /// <summary>How long to wait at a time for a frame to be filled in, so that closing is never held up for long.</summary>
    private const ulong WaitNanoseconds = 100_000_000;

    private readonly GlWindow m_Context;
    private readonly SharedLayer m_Layer;
    private readonly Action<long> m_Shown;
    private readonly Action m_Taken;
    private readonly Thread m_Thread;
    private readonly object m_Lock = new();
    /// <summary>One being shown, one waiting to be, and one being drawn.</summary>
    private readonly GlFrameSurface[] m_Surfaces = [new(), new(), new()];
    private GlFrameSurface? m_Waiting;
    private GlFrameSurface? m_Showing;
    private bool m_IsClosing;
    private long m_ShownCount;
    private long m_FillingTime;
    private Exception? m_Failure;

    /// <param name="context">Shares its objects with the drawing context, and is current on no thread.</param>
    /// <param name="layer">The still layer that the drawing context lends, to copy into each surface once shown.</param>
    /// <param name="shown">Told the time of each frame once it shows.</param>
    /// <param name="taken">Told each time that the frame waiting is taken, or showing fails; outside this thread's lock.</param>
    public ShowingThread(GlWindow context, SharedLayer layer, Action<long> shown, Action taken)
    {
        (m_Context, m_Layer, m_Shown, m_Taken) = (context, layer, shown, taken);
        m_Thread = new Thread(Serve) { Name = "Showing", IsBackground = true };
        m_Thread.Start();
    }

    /// <summary>How many frames have been put in the window.</summary>
    public long ShownCount => Interlocked.Read(ref m_ShownCount);

    /// <summary>
    /// For the last frame shown, how long the renderer went on filling it in once it was all sent, in nanoseconds; more
    /// if this thread only came to wait when it was done.
    /// </summary>
    public long FillingTime => Interlocked.Read(ref m_FillingTime);

    /// <summary>Whether a frame handed over waits to be shown; never once showing has failed.</summary>
    public bool HasWaiting
    {
        get
        {
            lock (m_Lock)
                return m_Waiting is not null && m_Failure is null;
        }
    }

    /// <summary>A surface that is neither shown nor waiting to be, of the given size; for the drawing context.</summary>
    /// <exception cref="Exception">Showing an earlier frame failed.</exception>
    public GlFrameSurface TakeFree(GL gl, int width, int height)
    {
        GlFrameSurface? free = null;
        lock (m_Lock)
        {
            if (m_Failure is { } failure)
                ExceptionDispatchInfo.Throw(failure);
            foreach (GlFrameSurface surface in m_Surfaces)
            {
                if (surface != m_Waiting && surface != m_Showing)
                    free = surface;
            }
        }

        // Three surfaces leave one free, since the drawing thread draws one frame at a time.
        free!.Fit(gl, width, height);
        return free;
    }

    /// <summary>
    /// Hands a drawn surface over, once its <see cref="GlFrameSurface.Drawn"/> is set and the drawing context flushed.
    /// </summary>
    public void Show(GL gl, GlFrameSurface surface)
    {
        lock (m_Lock)
        {
            m_Waiting?.Drop(gl);
            m_Waiting = surface;
            Monitor.PulseAll(m_Lock);
        }
    }

    /// <summary>Returns once every frame handed over is in the window, so that the window may be drawn directly.</summary>
    public void WaitUntilIdle()
    {
        lock (m_Lock)
        {
            while ((m_Waiting is not null || m_Showing is not null) && m_Failure is null && !m_IsClosing)
                Monitor.Wait(m_Lock);
        }
    }

    /// <summary>Stops showing, and lets the surfaces go; in the drawing context.</summary>
    public void Close(GL gl)
    {
        lock (m_Lock)
        {
            m_IsClosing = true;
            Monitor.PulseAll(m_Lock);
        }

        m_Thread.Join();
        m_Context.Dispose();
        foreach (GlFrameSurface surface in m_Surfaces)
            surface.Release(gl);
    }

    private void Serve()
    {
        m_Context.MakeCurrent(true);
        GL gl = m_Context.Gl;
        var copy = new GlSurfaceCopy(gl);
        try
        {
            while (Take() is { } surface)
            {
                m_Taken();
                ShowSurface(gl, copy, surface);
                lock (m_Lock)
                {
                    m_Showing = null;
                    Monitor.PulseAll(m_Lock);
                }
            }
        }
        catch (Exception exception)
        {
            lock (m_Lock)
            {
                m_Failure = exception;
                Monitor.PulseAll(m_Lock);
            }

            m_Taken();
        }

        copy.Dispose();
        m_Context.MakeCurrent(false);
    }

    private GlFrameSurface? Take()
    {
        lock (m_Lock)
        {
            while (m_Waiting is null && !m_IsClosing)
                Monitor.Wait(m_Lock);

            (m_Showing, m_Waiting) = (m_Waiting, null);
            return m_Showing;
        }
    }

    private void ShowSurface(GL gl, GlSurfaceCopy copy, GlFrameSurface surface)
    {
        while (gl.ClientWaitSync(surface.Drawn, (SyncObjectMask)0, WaitNanoseconds) == GLEnum.TimeoutExpired)
        {
            lock (m_Lock)
            {
                if (m_IsClosing)
                    return;
            }
        }

        gl.DeleteSync(surface.Drawn);
        surface.Drawn = 0;
        Interlocked.Exchange(ref m_FillingTime, Math.Max(HostClock.NowNanoseconds - surface.Sent, 0));

        copy.ToWindow(surface);
        SDL_GL_SwapWindow(m_Context.Handle);
        Interlocked.Increment(ref m_ShownCount);
        m_Shown(HostClock.NowNanoseconds);

        // While the renderer is idle, and before the surface is free to draw into again.
        surface.HeldLayer = m_Layer.CopyInto(gl, copy, surface);
    }
}
