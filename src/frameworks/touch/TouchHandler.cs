/*
 * Holds the bindings of one kind of observer for subclasses that dispatch touches to them.
 * BeginDispatch sorts if needed and raises the lock count, and EndDispatch lowers it. While the
 * count is above zero, adding and removing only queue a binding; the EndDispatch that brings it to
 * zero applies both queues. Every BeginDispatch therefore needs its EndDispatch, or the queues are
 * never applied.
 */
namespace VelmoTouch;

/// <summary>
/// Keeps observers in order of priority. They may come and go, and even start another dispatch, from inside a
/// callback: the list changes only when the outermost dispatch is over.
/// </summary>
public abstract class TouchHandler<TObserver, TBinding>(string lockedMessage)
    where TObserver : class
    where TBinding : TouchBinding<TObserver>
{
    private static readonly Comparison<TBinding> s_Order = TouchBinding<TObserver>.Compare;

    public List<TBinding> Bindings { get; } = [];

    public List<TBinding> BindingsToAdd { get; } = [];

    public List<TBinding> BindingsToRemove { get; } = [];

    /// <summary>Whether <see cref="Bindings"/> needs sorting.</summary>
    public bool Dirty { get; protected set; }

    public bool Locked => LockCount > 0;

    /// <summary>The number of dispatches that are running, one inside the other.</summary>
    protected int LockCount { get; private set; }

    public void Remove(TObserver observer)
    {
        if (GetBinding(observer) is { } binding)
            RemoveBinding(binding);
    }

    /// <exception cref="InvalidOperationException">A dispatch is running.</exception>
    public void Clear()
    {
        if (Locked)
            throw new InvalidOperationException(lockedMessage);

        Bindings.Clear();
        BindingsToAdd.Clear();
        BindingsToRemove.Clear();
        Dirty = false;
    }

    /// <summary>
    /// Both queues are searched too, so an observer that was added or removed during the running
    /// dispatch is still found.
    /// </summary>
    public TBinding? GetBinding(TObserver observer) =>
        Find(Bindings, observer) ?? Find(BindingsToAdd, observer) ?? Find(BindingsToRemove, observer);

    protected void AddBinding(TBinding binding)
    {
        if (Locked)
        {
            // A binding removed and added again within one dispatch never left Bindings, so the
            // Contains check skips it later and it keeps its place.
            Requeue(binding, from: BindingsToRemove, to: BindingsToAdd);
        }
        else if (!Bindings.Contains(binding))
        {
            Bindings.Add(binding);
            Dirty = true;
        }
    }

    protected void RemoveBinding(TBinding binding)
    {
        if (Locked)
            Requeue(binding, from: BindingsToAdd, to: BindingsToRemove);
        else if (Bindings.Remove(binding))
            Dirty = true;
    }

    protected void BeginDispatch()
    {
        // An inner dispatch does not sort, since the outer one may be walking the list.
        if (Dirty && !Locked)
        {
            // List.Sort is not stable, so the order of equals rests on the identifiers that
            // Compare falls back on.
            Bindings.Sort(s_Order);
            Dirty = false;
        }

        LockCount++;
    }

    protected void EndDispatch()
    {
        LockCount--;
        if (Locked)
            return;

        // The lock count is zero here, so these calls change Bindings and not the queue being
        // walked.
        foreach (TBinding binding in BindingsToAdd)
            AddBinding(binding);
        BindingsToAdd.Clear();

        foreach (TBinding binding in BindingsToRemove)
            RemoveBinding(binding);
        BindingsToRemove.Clear();
    }

    private static TBinding? Find(List<TBinding> bindings, TObserver observer)
    {
        foreach (TBinding binding in bindings)
        {
            if (ReferenceEquals(binding.Observer, observer))
                return binding;
        }

        return null;
    }

    /// <summary>
    /// Keeps a binding in at most one queue, so the last request wins.
    /// </summary>
    private static void Requeue(TBinding binding, List<TBinding> from, List<TBinding> to)
    {
        from.Remove(binding);
        if (!to.Contains(binding))
            to.Add(binding);
    }
}
