namespace VelmoUtils;

/// <summary>An element that knows which pool handed it out, and tells that pool if it is destroyed.</summary>
public abstract class AbstractComponentPoolElement<T> : Behaviour, IComponentPoolElement where T : class, IComponentPool
{
    /// <summary>None while the element is in its pool.</summary>
    public T? Pool { get; protected set; }

    public virtual void OnDepool(T pool) => Pool = pool;

    public virtual void OnRepool(T pool) => Pool = null;

    void IComponentPoolElement.OnDepool(IComponentPool pool) => OnDepool((T)pool);

    void IComponentPoolElement.OnRepool(IComponentPool pool) => OnRepool((T)pool);

    protected override void OnDestroy() => Pool.OrNull()?.Cleanup(this);
}
