using System.Runtime.ExceptionServices;
using Silk.NET.OpenGL;

namespace Wuffley.Desktop;

/// <summary>
/// Draws the window's frames on a thread of its own, so that no step waits for a picture. The loop hands over a copy of
/// each frame's draw list once the last one has been taken; a machine too slow to draw them all shows fewer frames,
/// never fewer steps. A thread before this one prepares each list, which needs no graphics context, while this one
/// draws the one before. What the world asks of the device within a step, such as drawing into a target and reading
/// it back, is done on this thread while the step waits. The window's context is current on this thread alone.
/// </summary>
internal sealed unsafe class DrawingThread : IGraphicsDevice, IDisposable
{
    private readonly GlWindow m_Window;
    private readonly GlDevice m_Device;

    /// <summary>Where a frame shown directly is drawn when it needs the stencil, which the window does not have.</summary>
    private readonly GlFrameSurface m_Masked = new();

    private GlSurfaceCopy? m_Copy;
    private readonly Thread m_Thread;
    private readonly Thread m_Preparer;
    private readonly object m_Lock = new();
    private readonly Queue<Action> m_Calls = [];
    private DrawList m_Waiting = new();
    private DrawList m_Taken = new();
    private PreparedFrame m_Preparing = new();

    /// <summary>The preparing thread's: what stays still in the frames drawn one after another.</summary>
    private readonly StillLayer m_Still = new();
    private PreparedFrame m_Ready = new();
    private PreparedFrame m_Drawing = new();
    private Rect m_WaitingPicture;
    private (int Width, int Height) m_WaitingSize;
    private (int Width, int Height) m_ReadySize;
    private (int Width, int Height) m_DrawingSize;
    private bool m_HasWaiting;
    private bool m_HasReady;
    private bool m_IsClosing;
    private bool m_HasPreparerEnded;
    private Exception? m_Failure;

    public DrawingThread(GlWindow window, GlDevice device)
    {
        (m_Window, m_Device) = (window, device);
        m_Window.MakeCurrent(false);
        m_Thread = new Thread(Serve) { Name = "Drawing", IsBackground = true };
        m_Preparer = new Thread(Prepare) { Name = "Preparing", IsBackground = true };
        m_Thread.Start();
        m_Preparer.Start();
    }

    /// <summary>Whether the last frame has been taken, so that a new one would not wait.</summary>
    public bool IsReadyForFrame
    {
        get
        {
            // Once drawing has failed, the next frame handed over says why.
            lock (m_Lock)
                return !m_HasWaiting || m_Failure is not null;
        }
    }

    /// <summary>Told the time of each frame once it shows; on the drawing thread.</summary>
    public Action<long>? OnShown { get; set; }

    /// <summary>The pixels of the window that the next frame handed over stands for.</summary>
    public Rect Picture { get; set; }

    /// <summary>The window's size in pixels, for the next frame handed over.</summary>
    public (int Width, int Height) Size { get; set; }

    public GraphicsInfo Info => Call(() => m_Device.Info);

    /// <summary>Hands the frame over, and returns at once.</summary>
    /// <exception cref="Exception">Drawing an earlier frame failed.</exception>
    public void Draw(DrawList list)
    {
        lock (m_Lock)
        {
            ThrowFailure();
            m_Waiting.CopyFrom(list);
            (m_WaitingPicture, m_WaitingSize, m_HasWaiting) = (Picture, Size, true);
            Monitor.PulseAll(m_Lock);
        }
    }

    public void Draw(DrawList list, RenderTarget target) => Call(() => m_Device.Draw(list, target));

    public void Read(RenderTarget target, Engine.Texture picture) => Call(() => m_Device.Read(target, picture));

    public void ReleaseUnused() => Call(m_Device.ReleaseUnused);

    /// <summary>Draws what is waiting, stops showing, then gives the context back to the calling thread.</summary>
    public void Dispose()
    {
        lock (m_Lock)
        {
            m_IsClosing = true;
            Monitor.PulseAll(m_Lock);
        }

        m_Preparer.Join();
        m_Thread.Join();
        m_Window.MakeCurrent(true);
        m_Masked.Release(m_Window.Gl);
        m_Copy?.Dispose();
    }

    private void Call(Action work) => Call<object?>(() =>
    {
        work();
        return null;
    });

    /// <summary>Runs the work on the drawing thread, and waits for it.</summary>
    private T Call<T>(Func<T> work)
    {
        T result = default!;
        Exception? failure = null;
        bool isDone = false;
        lock (m_Lock)
        {
            m_Calls.Enqueue(() =>
            {
                try
                {
                    result = work();
                }
                catch (Exception exception)
                {
                    failure = exception;
                }

                lock (m_Lock)
                {
                    isDone = true;
                    Monitor.PulseAll(m_Lock);
                }
            });
            Monitor.PulseAll(m_Lock);
            while (!isDone)
                Monitor.Wait(m_Lock);
        }

        if (failure is not null)
            ExceptionDispatchInfo.Throw(failure);
        return result;
    }

    private void ThrowFailure()
    {
        if (m_Failure is Exception failure)
            ExceptionDispatchInfo.Throw(failure);
    }

    private void Serve()
    {
        try
        {
            m_Window.MakeCurrent(true);
        }
        catch (HostException failure)
        {
            lock (m_Lock)
                m_Failure ??= failure;
        }

        while (TakeWork(out Action? call, out bool hasFrame))
        {
            if (call is not null)
                call();
            if (hasFrame)
                DrawFrame();
        }

        m_Window.MakeCurrent(false);
    }

    /// <summary>Waits for a call or a prepared frame; calls go first, since a step waits for them.</summary>
    private bool TakeWork(out Action? call, out bool hasFrame)
    {
        lock (m_Lock)
        {
            while (m_Calls.Count == 0 && !m_HasReady && !(m_IsClosing && m_HasPreparerEnded))
                Monitor.Wait(m_Lock);

            call = m_Calls.Count > 0 ? m_Calls.Dequeue() : null;
            hasFrame = call is null && m_HasReady;
            if (hasFrame)
            {
                (m_Drawing, m_Ready) = (m_Ready, m_Drawing);
                m_DrawingSize = m_ReadySize;
                m_HasReady = false;
            }

            Monitor.PulseAll(m_Lock);
            return call is not null || hasFrame || !(m_IsClosing && m_HasPreparerEnded);
        }
    }

    /// <summary>
    /// Prepares each list handed over once the frame before it has been taken for drawing, so that no work is spent on
    /// a frame that a newer one would replace. What is waiting when the window closes is still prepared.
    /// </summary>
    private void Prepare()
    {
        while (TakeList(out Rect picture, out (int Width, int Height) size))
        {
            try
            {
                m_Preparing.Prepare(m_Taken, picture, keepsCopy: true, still: m_Still);
                lock (m_Lock)
                {
                    (m_Ready, m_Preparing) = (m_Preparing, m_Ready);
                    (m_ReadySize, m_HasReady) = (size, true);
                    Monitor.PulseAll(m_Lock);
                }
            }
            catch (Exception exception)
            {
                lock (m_Lock)
                    m_Failure ??= exception;
            }
        }

        lock (m_Lock)
        {
            m_HasPreparerEnded = true;
            Monitor.PulseAll(m_Lock);
        }
    }

    /// <returns>False once the window closes with nothing waiting.</returns>
    private bool TakeList(out Rect picture, out (int Width, int Height) size)
    {
        lock (m_Lock)
        {
            while (!(m_HasWaiting && !m_HasReady) && !(m_IsClosing && !m_HasWaiting))
                Monitor.Wait(m_Lock);

            (picture, size) = (m_WaitingPicture, m_WaitingSize);
            if (!m_HasWaiting)
                return false;

            (m_Taken, m_Waiting) = (m_Waiting, m_Taken);
            m_HasWaiting = false;
            Monitor.PulseAll(m_Lock);
            return true;
        }
    }

    private void ShowDirectly()
    {
        m_Device.SurfaceSize = m_DrawingSize;
        if (GlDevice.UsesStencil(m_Drawing.List.Batches))
        {
            GL gl = m_Window.Gl;
            m_Masked.Fit(gl, m_DrawingSize.Width, m_DrawingSize.Height);
            (m_Device.Framebuffer, m_Device.BareFramebuffer) = (m_Masked.Framebuffer, m_Masked.Bare);
            m_Device.DrawsTopRowFirst = true;
            m_Device.Draw(m_Drawing);
            (m_Copy ??= new GlSurfaceCopy(gl)).ToWindow(m_Masked);
        }
        else
        {
            (m_Device.Framebuffer, m_Device.BareFramebuffer, m_Device.DrawsTopRowFirst) = (0, 0, false);
            m_Device.Draw(m_Drawing);
        }

        m_Window.Swap();
        if (m_Window.Gl.GetError() is var error and not GLEnum.NoError)
            throw new HostException($"Wuffley's graphics driver failed to draw a frame ({error}).");
        OnShown?.Invoke(HostClock.NowNanoseconds);
    }

    private void DrawFrame()
    {
        try
        {
            ShowDirectly();
        }
        catch (Exception exception)
        {
            lock (m_Lock)
                m_Failure ??= exception;
        }
    }
}
