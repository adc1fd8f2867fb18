/*
 * Finds the first match for a type, with a queue of transforms for the search by levels, which
 * begins at the component's own object.
 */
namespace VelmoUtils;

/// <summary>Searches below a component, depth first or breadth first.</summary>
public static class ComponentExtensions
{
    public static T? GetComponentInChildren<T>(this Component component, bool includeInactive) where T : class =>
        component.FindBelow<T>(includeInactive);

    public static T? GetComponentInChildren<T>(this Component component, bool includeInactive, bool breadthFirst)
        where T : class
    {
        if (!breadthFirst)
            return component.FindBelow<T>(includeInactive);

        var queue = new Queue<Transform>([component.Transform]);
        while (queue.TryDequeue(out Transform? node))
        {
            // Skips the whole branch, since the children of an inactive node are not queued.
            if (!includeInactive && !node.Owner.IsActiveInScene)
                continue;
            if (node.Get<T>() is { } found)
                return found;

            // Children join at the back: a root with children A and B, and C under A, is visited
            // as root, A, B, C.
            node.EnqueueChildren(queue);
        }

        return null;
    }

    public static void EnqueueChildren(this Transform parent, Queue<Transform> queue)
    {
        foreach (Transform child in parent.Children)
            queue.Enqueue(child);
    }
}
