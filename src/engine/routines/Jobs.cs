namespace Engine;

/// <summary>Brings deferred and background work to its end on the main thread, at the start of a step.</summary>
internal static class Jobs
{
    private static readonly PerRun<State> s_State = new(() => new State());

    /// <summary>Cancelled when the world is disposed of.</summary>
    public static CancellationToken Shutdown => s_State.Value.Shutdown.Token;

    public static bool HasWork => s_State.Value is not { Deferred.Count: 0, Background.Count: 0 };

    /// <summary>
    /// Queues main-thread work. One piece is done a step, so that loads do not pile up into a stutter.
    /// </summary>
    public static void Later(Action work) => s_State.Value.Deferred.Enqueue(work);

    public static void When(Task task, Action finish) => s_State.Value.Background.Add((task, finish));

    public static void Deliver()
    {
        State state = s_State.Value;
        bool awaits = World.Current.Options.AwaitsBackgroundWork;
        for (int i = 0, remaining = state.Background.Count; remaining > 0; remaining--)
        {
            (Task task, Action finish) = state.Background[i];
            if (awaits)
                ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
            if (!task.IsCompleted)
            {
                i++;
                continue;
            }

            state.Background.RemoveAt(i);
            Log.Guard(finish);
        }

        if (state.Deferred.TryDequeue(out Action? work))
            Log.Guard(work);
    }

    private sealed class State : IDisposable
    {
        public readonly Queue<Action> Deferred = [];
        public readonly List<(Task Task, Action Finish)> Background = [];
        public readonly CancellationTokenSource Shutdown = new();

        public void Dispose() => Shutdown.Cancel();
    }
}
