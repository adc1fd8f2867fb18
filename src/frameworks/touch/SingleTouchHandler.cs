namespace VelmoTouch;

/// <summary>
/// Offers touches one at a time to its observers, highest priority first, and binds each to those that take it.
/// An observer that throws is logged and passed over, so that no other finger loses its end.
/// </summary>
public sealed class SingleTouchHandler()
    : TouchHandler<ISingleTouchObserver, SingleTouchBinding>("Dispatcher is locked.")
{
    /// <summary>One list for each depth of nesting, so that an inner dispatch leaves the outer one's alone.</summary>
    private readonly List<List<Touch>> m_Unswallowed = [];

    /// <summary>Registers the observer, or gives its registration the new values.</summary>
    public void Add(ISingleTouchObserver observer, int priority, bool swallowsTouches)
    {
        SingleTouchBinding binding = GetBinding(observer) ?? new SingleTouchBinding(observer);
        AddBinding(binding);
        if (binding.Priority == priority && binding.SwallowsTouches == swallowsTouches)
            return;

        binding.Priority = priority;
        binding.SwallowsTouches = swallowsTouches;
        Dirty = true;
    }

    /// <returns>The touches that no binding swallowed, in a list that the next dispatch uses again.</returns>
    public List<Touch> Dispatch(TouchPhase phase, List<Touch> touches)
    {
        using var pending = new Scratch<Touch>();
        pending.List.AddRange(touches);
        List<Touch> unswallowed = TakeWorkingList();

        BeginDispatch();
        foreach (Touch touch in pending)
        {
            bool isSwallowed = Walk(phase, touch, asUnbound: false);
            if (!touch.HasEverBeenBound)
                isSwallowed |= Walk(phase, touch, asUnbound: true);
            if (!isSwallowed)
                unswallowed.Add(touch);
        }

        EndDispatch();
        return unswallowed;
    }

    private static bool OfferUnbound(SingleTouchBinding binding, TouchPhase phase, Touch touch)
    {
        if (binding.Observer is not IUnboundSingleTouchObserver observer || !binding.IsObserverEnabled)
            return false;

        bool isTaken = phase switch
        {
            TouchPhase.Began => observer.OnUnboundTouchBegan(touch),
            TouchPhase.Moved or TouchPhase.Stationary => observer.OnUnboundTouchMoved(touch),
            TouchPhase.Ended => observer.OnUnboundTouchEnded(touch),
            TouchPhase.Cancelled => observer.OnUnboundTouchCancelled(touch),
            _ => false,
        };
        if (!isTaken)
            return false;

        Bind(binding, touch);
        if (IsLast(phase))
            Unbind(binding, touch);
        return true;
    }

    private static bool Offer(SingleTouchBinding binding, Touch touch)
    {
        if (!binding.IsObserverEnabled || !binding.Observer.OnTouchBegan(touch))
            return false;

        Bind(binding, touch);
        return true;
    }

    /// <summary>An observer hears the rest of a touch that it holds even if its object is inactive by now.</summary>
    private static bool Follow(SingleTouchBinding binding, TouchPhase phase, Touch touch)
    {
        if (!binding.Touches.Contains(touch))
            return false;

        try
        {
            if (phase == TouchPhase.Ended)
                binding.Observer.OnTouchEnded(touch);
            else if (phase == TouchPhase.Cancelled)
                binding.Observer.OnTouchCancelled(touch);
            else
                binding.Observer.OnTouchMoved(touch);
            return true;
        }
        finally
        {
            if (IsLast(phase))
                Unbind(binding, touch);
        }
    }

    private static bool IsLast(TouchPhase phase) => phase is TouchPhase.Ended or TouchPhase.Cancelled;

    private static void Bind(SingleTouchBinding binding, Touch touch)
    {
        binding.Touches.Add(touch);
        touch.HasEverBeenBound = touch.IsBound = true;
    }

    private static void Unbind(SingleTouchBinding binding, Touch touch)
    {
        binding.Touches.Remove(touch);
        touch.IsBound = false;
    }

    private List<Touch> TakeWorkingList()
    {
        if (m_Unswallowed.Count == LockCount)
            m_Unswallowed.Add([]);

        m_Unswallowed[LockCount].Clear();
        return m_Unswallowed[LockCount];
    }

    /// <returns>Whether a binding swallowed the touch.</returns>
    private bool Walk(TouchPhase phase, Touch touch, bool asUnbound)
    {
        foreach (SingleTouchBinding binding in Bindings)
        {
            try
            {
                bool isHandled = asUnbound ? OfferUnbound(binding, phase, touch) : Deliver(binding, phase, touch);
                if (isHandled && binding.SwallowsTouches)
                    return true;
            }
            catch (Exception exception)
            {
                Log.Exception(exception, binding.Observer as EngineObject);
            }
        }

        return false;
    }

    private bool Deliver(SingleTouchBinding binding, TouchPhase phase, Touch touch)
    {
        if (BindingsToRemove.Contains(binding))
            return false;

        return phase == TouchPhase.Began ? Offer(binding, touch) : Follow(binding, phase, touch);
    }
}
