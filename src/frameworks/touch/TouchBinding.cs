namespace VelmoTouch;

/// <summary>An observer's registration with a touch handler.</summary>
public abstract class TouchBinding<TObserver>(TObserver observer) where TObserver : class
{
    private static readonly PerRun<int> s_UniqueIdentifier = new();

    /// <summary>The next registration number. Each kind of binding counts for itself.</summary>
    public static int UniqueIdentifier => s_UniqueIdentifier.Value;

    public int Identifier { get; } = s_UniqueIdentifier.Value++;

    public TObserver Observer { get; } = observer;

    public int Priority { get; set; }

    /// <summary>A component's own switch does not count, only whether its object is active.</summary>
    internal bool IsObserverEnabled => Observer.IsAlive() && Observer is not Component { Owner.IsActiveInScene: false };

    /// <summary>The higher priority comes first, and among equals the earlier registration.</summary>
    public static int Compare(TouchBinding<TObserver> binding, TouchBinding<TObserver> other) =>
        binding.Priority != other.Priority
            ? other.Priority.CompareTo(binding.Priority)
            : binding.Identifier.CompareTo(other.Identifier);
}

/// <summary>A single-touch observer's registration, with the touches that it holds.</summary>
public sealed class SingleTouchBinding(ISingleTouchObserver observer) : TouchBinding<ISingleTouchObserver>(observer)
{
    /// <summary>Whether a touch that this observer holds is hidden from those after it.</summary>
    public bool SwallowsTouches { get; set; } = true;

    public List<Touch> Touches { get; } = [];
}

/// <summary>A multi-touch observer's registration.</summary>
public sealed class MultiTouchBinding(IMultiTouchObserver observer) : TouchBinding<IMultiTouchObserver>(observer);
