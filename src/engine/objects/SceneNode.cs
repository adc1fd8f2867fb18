namespace Engine;

/// <summary>
/// What an object and its components have in common: a place in the tree, and searches from there. A search matches
/// classes and interfaces, looks at this object first, keeps component order and includes disabled components.
/// </summary>
public abstract class SceneNode : EngineObject
{
    private protected SceneNode()
    {
    }

    /// <summary>The object that carries this component; for an object, itself.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.OwnTransform;

    public T? Get<T>() where T : class => Search<T>.On(Owner, null, null);

    public Component? Get(Type type) => Search<Component>.On(Owner, type, null);

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Owner.Add<T>();

    public T[] GetAll<T>() where T : class
    {
        using var found = new Scratch<T>();
        GetAll(found.List);
        return [.. found.List];
    }

    /// <summary>Appends to the list, as all the forms that take one do.</summary>
    public void GetAll<T>(List<T> results) where T : class => Search<T>.On(Owner, null, results);

    /// <summary>
    /// Searches depth first. This object always counts; the search descends by each child's own active flag,
    /// whatever the state of the ancestors.
    /// </summary>
    public T? FindBelow<T>(bool includeInactive = false) where T : class =>
        Search<T>.Below(Owner, includeInactive, null, null);

    public Component? FindBelow(Type type, bool includeInactive = false) =>
        Search<Component>.Below(Owner, includeInactive, type, null);

    public T[] FindAllBelow<T>(bool includeInactive = false) where T : class
    {
        using var found = new Scratch<T>();
        FindAllBelow(found.List, includeInactive);
        return [.. found.List];
    }

    public void FindAllBelow<T>(List<T> results, bool includeInactive = false) where T : class =>
        Search<T>.Below(Owner, includeInactive, null, results);

    /// <summary>
    /// Searches this object and its ancestors, nearest first, inactive ones too unless told otherwise.
    /// </summary>
    public T? FindAbove<T>(bool activeOnly = false) where T : class => Search<T>.Above(Owner, activeOnly, null, null);

    public Component? FindAbove(Type type, bool activeOnly = false) =>
        Search<Component>.Above(Owner, activeOnly, type, null);

    public T[] FindAllAbove<T>(bool activeOnly = false) where T : class
    {
        using var found = new Scratch<T>();
        FindAllAbove(found.List, activeOnly);
        return [.. found.List];
    }

    public void FindAllAbove<T>(List<T> results, bool activeOnly = false) where T : class =>
        Search<T>.Above(Owner, activeOnly, null, results);
}
