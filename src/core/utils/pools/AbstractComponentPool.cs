namespace VelmoUtils;

/// <summary>
/// A pool whose spare elements are its children, and whose elements in use are its siblings. The last child is never
/// handed out, only copied.
/// </summary>
public abstract class AbstractComponentPool<T> : Behaviour, IComponentPool where T : Component, IComponentPoolElement
{
    /// <summary>Copying stops once <see cref="Count"/> is above this, so one more can exist. 0 for no limit.</summary>
    [Stored] public int Maximum;

    private int? m_Count;

    /// <summary>The elements that exist, in or out of the pool, not counting the child that always stays.</summary>
    public int Count => m_Count ??= Math.Max(Transform.ChildCount - 1, 0);

    public virtual void Cleanup(T element) => m_Count = Math.Max(Count - 1, 0);

    public virtual T? Depool()
    {
        // Counted before the first element leaves, or the ready-made ones would be missed.
        int count = Count;
        Transform next = Transform.GetChild(0);
        if (Transform.ChildCount == 1)
        {
            if (Maximum > 0 && count > Maximum)
                return null;

            m_Count = count + 1;
            next = next.Clone(Transform);
        }

        if (next.Get<T>() is not { } element)
            return null;

        next.Parent = Transform.Parent;
        element.OnDepool(this);
        return element;
    }

    public virtual void Repool(T? element)
    {
        if (!element.IsAlive())
            return;

        element.Transform.Parent = Transform;
        element.OnRepool(this);
    }

    void IComponentPool.Cleanup(IComponentPoolElement element) => Cleanup((T)element);

    IComponentPoolElement? IComponentPool.Depool() => Depool();

    void IComponentPool.Repool(IComponentPoolElement? element) => Repool((T?)element);
}
