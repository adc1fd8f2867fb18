namespace Engine;

/// <summary>
/// The walks behind every component search. Without a list each stops at the first match and returns it; with one it
/// collects all matches and returns null. A run-time type narrows the matches further.
/// </summary>
internal static class Search<T> where T : class
{
    public static T? On(SceneObject owner, Type? type, List<T>? all)
    {
        foreach (Component component in owner.Components)
        {
            if (component is not T match || type?.IsInstanceOfType(component) == false)
                continue;
            if (all is null)
                return match;
            all.Add(match);
        }

        return null;
    }

    public static T? Below(SceneObject owner, bool includeInactive, Type? type, List<T>? all)
    {
        if (On(owner, type, all) is { } own)
            return own;

        foreach (Transform child in owner.Transform.Children)
        {
            bool isSearched = includeInactive || child.Owner.IsActive;
            if (isSearched && Below(child.Owner, includeInactive, type, all) is { } match)
                return match;
        }

        return null;
    }

    public static T? Above(SceneObject owner, bool activeOnly, Type? type, List<T>? all)
    {
        for (Transform? node = owner.Transform; node is not null; node = node.Parent)
        {
            if ((!activeOnly || node.Owner.IsActiveInScene) && On(node.Owner, type, all) is { } match)
                return match;
        }

        return null;
    }

    public static T? Anywhere(Type? type, List<T>? all)
    {
        foreach (SceneObject root in World.Current.Lifecycle.Roots)
        {
            if (root.IsActive && Below(root, false, type, all) is { } match)
                return match;
        }

        return null;
    }
}

/// <summary>Searches of all active objects in all scenes, whether they have woken yet or not.</summary>
public static class Everywhere
{
    /// <summary>The objects without a parent, oldest first.</summary>
    public static IReadOnlyList<SceneObject> Roots => World.Current.Lifecycle.Roots;

    public static T? Find<T>() where T : class => Search<T>.Anywhere(null, null);

    public static Component? Find(Type type) => Search<Component>.Anywhere(type, null);

    public static T[] FindAll<T>() where T : class
    {
        using var found = new Scratch<T>();
        Search<T>.Anywhere(null, found.List);
        return [.. found.List];
    }

    public static SceneObject? FindObject(string name) =>
        Array.Find(FindAll<Transform>(), node => node.Name == name)?.Owner;
}

/// <summary>
/// Searches for structure that an object cannot do without. Each fails where it is called, naming the object's path,
/// in place of returning null for a later step to trip over; an object calls them when it wakes.
/// </summary>
public static class Required
{
    public static T GetRequired<T>(this SceneNode node) where T : class =>
        node.Get<T>() ?? throw Missing(node, $"has no {typeof(T).Name}");

    public static T FindRequiredBelow<T>(this SceneNode node, bool includeInactive = false) where T : class =>
        node.FindBelow<T>(includeInactive) ?? throw Missing(node, $"has no {typeof(T).Name} on or below it");

    public static T FindRequiredAbove<T>(this SceneNode node, bool activeOnly = false) where T : class =>
        node.FindAbove<T>(activeOnly) ?? throw Missing(node, $"has no {typeof(T).Name} on or above it");

    /// <summary>Follows names separated by slashes, as <see cref="Transform.FindChild"/> does.</summary>
    public static Transform FindRequiredChild(this Transform node, string path) =>
        node.FindChild(path) ?? throw Missing(node, $"has no child \"{path}\"");

    private static InvalidOperationException Missing(SceneNode node, string what) =>
        new($"\"{node.Owner.Path}\" {what}.");
}
