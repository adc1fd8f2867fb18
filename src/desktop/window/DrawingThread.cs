using System.Runtime.ExceptionServices;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// Draws the window's frames on a thread of its own, so that no step waits for a picture. Each frame travels as one
/// <see cref="Frame"/>, handed on from thread to thread, the latest one winning: the loop hands a copy of its draw list
/// over once the last one has been taken, so a machine too slow to draw them all shows fewer frames, never fewer
/// steps. Where the savings leave triangles out, which needs no graphics context but costs a software renderer's host
/// several milliseconds, a thread of its own prepares each frame while this one draws the one before. What the world
/// asks of the device within a step, such as drawing into a target and reading it back, is done on this thread while
/// the step waits. The window's context is current on this thread alone.
/// </summary>
internal sealed class DrawingThread : IGraphicsDevice, IDisposable
{
    /// <summary>A second of frames.</summary>
    private const int MostFramesWithoutMemory = 60;

    private readonly GlWindow m_Window;
    private readonly GlDevice m_Device;
    private readonly Savings m_Savings;
    private readonly Func<(int Width, int Height, Rect Picture)> m_Area;
    private readonly Action? m_Showing;
    private readonly Thread m_Thread;
    private readonly Thread? m_Preparer;

    private readonly object m_Lock = new();
    private readonly Queue<Action> m_Calls = [];

    /// <summary>The preparing thread's: what stays still in the frames drawn one after another.</summary>
    private readonly StillLayer m_Still = new();

    /// <summary>
    /// The frame handed over by the loop, the one that the preparing thread prepares and then hands on, and the one
    /// drawn. Each of the first two is filled only while nobody waits to take it, and taken by swapping it for the
    /// taker's own.
    /// </summary>
    private Frame m_Taken = new();
    private Frame m_Ready = new();
    private Frame m_Drawing = new();
    private bool m_HasTaken;
    private bool m_HasReady;
    private bool m_IsClosing;
    private bool m_HasPreparerEnded;

    /// <summary>Whether frames are drawn on the loop's thread; unknown until the drawing thread has tried its context.</summary>
    private bool? m_IsInline;
    private Exception? m_Failure;
    private int m_FramesWithoutMemory;

    /// <param name="window">Its context current on the calling thread, which lets it go.</param>
    /// <param name="savings">As chosen once for the window's renderer.</param>
    /// <param name="area">
    /// The size in pixels to draw the window's frames at, and where the app's screen lies in them, on the calling thread.
    /// </param>
    /// <param name="showing">Told just before each frame is shown, on the thread that shows it.</param>
    public DrawingThread(
        GlWindow window,
        GlDevice device,
        Savings savings,
        Func<(int Width, int Height, Rect Picture)> area,
        Action? showing = null)
    {
        (m_Window, m_Device, m_Savings, m_Area, m_Showing) = (window, device, savings, area, showing);
        string renderer = device.Renderer;
        int swapInterval = SetSwapInterval();
        m_Window.MakeCurrent(false);
        m_Thread = new Thread(Serve) { Name = "Drawing", IsBackground = true };
        m_Thread.Start();
        lock (m_Lock)
        {
            while (m_IsInline is null)
                Monitor.Wait(m_Lock);
        }

        Renderer = savings.Describe(renderer, RendererThreads.Asked, SDL_GetCurrentVideoDriver(), swapInterval, IsInline);
        if (IsInline)
        {
            // A driver that will not move the context to another thread has the loop draw each frame itself.
            m_Thread.Join();
            m_Window.MakeCurrent(true);
            m_HasPreparerEnded = true;
            return;
        }

        if (m_Savings.PreparesAhead)
        {
            m_Preparer = new Thread(Prepare) { Name = "Preparing", IsBackground = true };
            m_Preparer.Start();
        }
        else
        {
            m_HasPreparerEnded = true;
        }
    }

    /// <summary>Whether the last frame has been taken, so that a new one would not wait.</summary>
    public bool IsReadyForFrame
    {
        get
        {
            // Once drawing has failed, the next frame handed over says why.
            lock (m_Lock)
                return !m_HasTaken || m_Failure is not null;
        }
    }

    /// <summary>Whether the loop draws each frame itself, on its own thread, since the driver would not move the context.</summary>
    public bool IsInline => m_IsInline is true;

    /// <summary>For the log: the renderer, its savings, how it swaps, and which thread draws.</summary>
    public string Renderer { get; }

    /// <summary>Told the time of each frame once it shows; on the drawing thread.</summary>
    public Action<long>? OnShown { get; set; }

    public GraphicsInfo Info => Call(() => m_Device.Info);

    /// <summary>Hands the frame over at the window's present size, and returns at once.</summary>
    /// <exception cref="Exception">Drawing an earlier frame failed.</exception>
    public void Draw(DrawList list)
    {
        (int width, int height, Rect picture) = m_Area();
        if (IsInline)
        {
            m_Drawing.Take(list, width, height, picture, keepsCopy: false);
            m_Drawing.Prepare(m_Savings, m_Still);
            Show();
            return;
        }

        lock (m_Lock)
        {
            ThrowFailure();
            m_Taken.Take(list, width, height, picture, keepsCopy: true);
            m_HasTaken = true;
            Monitor.PulseAll(m_Lock);
        }
    }

    public void Draw(DrawList list, RenderTarget target) => Call(() => m_Device.Draw(list, target, m_Savings));

    public void Read(RenderTarget target, Engine.Texture picture) => Call(() => m_Device.Read(target, picture));

    public void ReleaseUnused() => Call(m_Device.ReleaseUnused);

    /// <summary>Draws what is waiting, then gives the context back to the calling thread.</summary>
    public void Dispose()
    {
        lock (m_Lock)
        {
            m_IsClosing = true;
            Monitor.PulseAll(m_Lock);
        }

        if (IsInline)
            return;

        m_Preparer?.Join();
        m_Thread.Join();
        m_Window.MakeCurrent(true);
    }

    /// <summary>Asks the driver to swap as the savings say, where the loop's own pace holds anyway.</summary>
    /// <returns>What the driver holds, which is what it had where it refuses.</returns>
    private unsafe int SetSwapInterval()
    {
        int interval = m_Savings.SwapInterval(SDL_GetCurrentVideoDriver());
        _ = SDL_GL_SetSwapInterval(interval);
        _ = SDL_GL_GetSwapInterval(&interval);
        return interval;
    }

    private void Call(Action work) => _ = Call<object?>(() =>
    {
        work();
        return null;
    });

    /// <summary>Runs the work on the drawing thread, and waits for it.</summary>
    private T Call<T>(Func<T> work)
    {
        if (IsInline)
            return work();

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

    private void Fail(Exception failure)
    {
        lock (m_Lock)
        {
            m_Failure ??= failure;
            Monitor.PulseAll(m_Lock);
        }
    }

    /// <summary>
    /// Prepares each frame handed over once the frame before it has been taken for drawing, so that no work is spent on
    /// a frame that a newer one would replace. What is waiting when the window closes is still prepared.
    /// </summary>
    private void Prepare()
    {
        while (TakeToPrepare())
        {
            try
            {
                // Nobody takes the ready frame until it is marked ready.
                m_Ready.Prepare(m_Savings, m_Still);
                lock (m_Lock)
                {
                    m_HasReady = true;
                    Monitor.PulseAll(m_Lock);
                }
            }
            catch (Exception exception)
            {
                Fail(exception);
            }
        }

        lock (m_Lock)
        {
            m_HasPreparerEnded = true;
            Monitor.PulseAll(m_Lock);
        }
    }

    /// <returns>False once the window closes with nothing waiting.</returns>
    private bool TakeToPrepare()
    {
        lock (m_Lock)
        {
            while (!(m_HasTaken && !m_HasReady) && !(m_IsClosing && !m_HasTaken))
                Monitor.Wait(m_Lock);
            if (!m_HasTaken)
                return false;

            (m_Ready, m_Taken) = (m_Taken, m_Ready);
            m_HasTaken = false;
            Monitor.PulseAll(m_Lock);
            return true;
        }
    }

    private void Serve()
    {
        bool isCurrent = m_Window.TryMakeCurrent();
        lock (m_Lock)
        {
            m_IsInline = !isCurrent;
            Monitor.PulseAll(m_Lock);
        }

        if (!isCurrent)
            return;

        while (TakeWork(out Action? call, out bool hasFrame))
        {
            call?.Invoke();
            if (hasFrame)
                DrawFrame();
        }

        m_Window.MakeCurrent(false);
    }

    /// <summary>
    /// Waits for a call or a frame; calls go first, since a step waits for them. Without a preparing thread, the frame
    /// is the one that the loop handed over.
    /// </summary>
    private bool TakeWork(out Action? call, out bool hasFrame)
    {
        lock (m_Lock)
        {
            bool isPrepared = m_Savings.PreparesAhead;
            while (m_Calls.Count == 0 && !(isPrepared ? m_HasReady : m_HasTaken) && !(m_IsClosing && m_HasPreparerEnded))
                Monitor.Wait(m_Lock);

            call = m_Calls.Count > 0 ? m_Calls.Dequeue() : null;
            hasFrame = call is null && (isPrepared ? m_HasReady : m_HasTaken);
            if (hasFrame && isPrepared)
                (m_Drawing, m_Ready, m_HasReady) = (m_Ready, m_Drawing, false);
            else if (hasFrame)
                (m_Drawing, m_Taken, m_HasTaken) = (m_Taken, m_Drawing, false);

            Monitor.PulseAll(m_Lock);
            return call is not null || hasFrame || !(m_IsClosing && m_HasPreparerEnded);
        }
    }

    private void DrawFrame()
    {
        try
        {
            if (!m_Savings.PreparesAhead)
                m_Drawing.Prepare(m_Savings);
            Show();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    private void Show()
    {
        // Until a window made larger than any display is put back, the driver's surface is not sized to it. The driver
        // asks the display for the size itself, a moment later, so a window made so meanwhile is asked of again before
        // the frame is shown, which would fill the whole surface: drawn, it has touched only the frame's pixels.
        if (!m_Window.IsWithinMost())
            return;

        m_Device.Draw(m_Drawing, framebuffer: 0);
        if (!m_Window.IsWithinMost())
            return;
        m_Showing?.Invoke();
        m_Window.Swap();
        GLEnum error = m_Window.Gl.GetError();

        // A window made far larger than any display may be too large for the driver until it is put back.
        m_FramesWithoutMemory = error == GLEnum.OutOfMemory ? m_FramesWithoutMemory + 1 : 0;
        if (error != GLEnum.NoError && (error != GLEnum.OutOfMemory || m_FramesWithoutMemory > MostFramesWithoutMemory))
            throw new HostException($"Wuffley's graphics driver failed to draw a frame ({error}).");
        OnShown?.Invoke(HostClock.NowNanoseconds);
    }
}
