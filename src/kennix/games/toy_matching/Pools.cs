namespace Kennix.ToyMatching;

/// <summary>The park's pools are hidden objects: whatever is put below one is asleep until it is taken out.</summary>
internal static class Pools
{
    /// <summary>What the scene has put into a pool, leaving out whatever is itself switched off.</summary>
    public static List<T> Collect<T>(SceneNode pool) where T : Component =>
        [.. pool.FindAllBelow<T>(includeInactive: true).Where(member => member.Owner.IsActive)];

    /// <summary>Moves the first member out into the scene, beside its pool.</summary>
    public static T? TakeFirst<T>(SceneNode pool, List<T> members) where T : Component
    {
        if (members is not [T first, ..])
            return null;

        first.Transform.SetParent(pool.Transform.Parent);
        members.RemoveAt(0);
        return first;
    }
}
