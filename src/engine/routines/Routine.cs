namespace Engine;

/// <summary>
/// A method that runs across frames, and the handle on it. It yields null to wait a frame, or an
/// <see cref="IWaitable"/>, or another enumerator to run in its place. What is already over costs no frame.
/// </summary>
public sealed class Routine : IWaitable
{
    private readonly Behaviour m_Host;
    private readonly Stack<IEnumerator> m_Nest = new(1);
    private IWaitable? m_Awaited;
    private List<Routine>? m_Waiters;
    private int m_LastFrame;
    private bool m_IsStepping;

    internal Routine(Behaviour host, IEnumerator steps, string? name)
    {
        m_Host = host;
        m_Nest.Push(steps);
        Name = name;
    }

    /// <summary>True once it has finished, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    bool IWaitable.KeepWaiting => !IsDone;

    internal string? Name { get; }

    /// <summary>
    /// Runs the routine's <c>finally</c> blocks. One that stops itself first runs on to its next wait.
    /// </summary>
    public void Stop()
    {
        if (!IsDone)
            m_Host.Forget(this);
        IsDone = true;
        while (!m_IsStepping && m_Nest.TryPop(out IEnumerator? steps))
        {
            if (steps is IDisposable disposable)
                Log.Guard(disposable, static iterator => iterator.Dispose(), m_Host);
        }
    }

    /// <summary>Takes the next step if what it waits for is over and it has not yet run in this frame.</summary>
    internal void Resume(int frame)
    {
        if (!IsDone && m_LastFrame != frame)
            Step(frame);
    }

    internal void Step(int frame)
    {
        m_IsStepping = true;
        bool isOver = true;
        try
        {
            isOver = m_Awaited?.KeepWaiting != true && !IsDone && RunToNextWait(frame);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, m_Host);
        }

        m_IsStepping = false;
        if (!isOver && !IsDone)
            return;

        Stop();
        ResumeWaiters(frame);
    }

    /// <returns>Whether the routine ran to its end.</returns>
    private bool RunToNextWait(int frame)
    {
        m_LastFrame = frame;
        m_Awaited = null;
        while (m_Nest.TryPeek(out IEnumerator? steps))
        {
            if (!steps.MoveNext())
                (m_Nest.Pop() as IDisposable)?.Dispose();
            else if (IsDone || MustWaitFor(steps.Current))
                return false;
        }

        return true;
    }

    private bool MustWaitFor(object? yielded)
    {
        switch (yielded)
        {
            case null:
                return true;
            case IWaitable { KeepWaiting: false }:
                return false;
            case IWaitable waitable:
                m_Awaited = waitable;
                if (waitable is Routine other)
                    (other.m_Waiters ??= []).Add(this);
                return true;
            case IEnumerator nested:
                m_Nest.Push(nested);
                return false;
            default:
                throw new InvalidOperationException($"A routine cannot wait for a {yielded.GetType().Name}.");
        }
    }

    /// <summary>Those whose turn in this frame came before the end would otherwise lose a frame.</summary>
    private void ResumeWaiters(int frame)
    {
        if (m_Waiters is null)
            return;

        foreach (Routine waiter in m_Waiters)
        {
            if (waiter.m_Awaited == this)
                waiter.Resume(frame);
        }
    }
}
