namespace VelmoTouch;

/// <summary>Gives all the touches of a phase to each of its observers, highest priority first.</summary>
public sealed class MultiTouchHandler() : TouchHandler<IMultiTouchObserver, MultiTouchBinding>("Handler is locked.")
{
    /// <summary>Registers the observer. One that is already registered keeps its old priority.</summary>
    public void Add(IMultiTouchObserver observer, int priority) =>
        AddBinding(GetBinding(observer) ?? new MultiTouchBinding(observer) { Priority = priority });

    /// <returns>The list that was passed in: nothing is swallowed here.</returns>
    public List<Touch> Dispatch(TouchPhase phase, List<Touch> touches)
    {
        if (touches.Count == 0)
            return touches;

        // An observer may start another dispatch, which refills the caller's list.
        using var snapshot = new Scratch<Touch>();
        snapshot.List.AddRange(touches);

        BeginDispatch();
        foreach (MultiTouchBinding binding in Bindings)
        {
            if (binding.IsObserverEnabled)
                Deliver(binding.Observer, phase, [.. snapshot.List]);
        }

        EndDispatch();
        return touches;
    }

    private static void Deliver(IMultiTouchObserver observer, TouchPhase phase, Touch[] touches)
    {
        try
        {
            switch (phase)
            {
                case TouchPhase.Began: observer.OnTouchesBegan(touches); break;
                case TouchPhase.Moved or TouchPhase.Stationary: observer.OnTouchesMoved(touches); break;
                case TouchPhase.Ended: observer.OnTouchesEnded(touches); break;
                case TouchPhase.Cancelled: observer.OnTouchesCancelled(touches); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, observer as EngineObject);
        }
    }
}
