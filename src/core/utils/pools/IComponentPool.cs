namespace VelmoUtils;

/// <summary>Recycles objects that come and go often.</summary>
public interface IComponentPool
{
    /// <summary>Forgets an element that was destroyed while it was out.</summary>
    void Cleanup(IComponentPoolElement element);

    /// <summary>None when the pool has reached its limit.</summary>
    IComponentPoolElement? Depool();

    void Repool(IComponentPoolElement? element);
}

/// <summary>Something that is told when it leaves its pool and when it comes back.</summary>
public interface IComponentPoolElement
{
    void OnDepool(IComponentPool pool);

    void OnRepool(IComponentPool pool);
}
