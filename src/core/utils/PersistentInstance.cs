namespace VelmoUtils;

/// <summary>The one instance of a long-lived service, on a persistent object that is named for its class.</summary>
public static class PersistentInstance<T> where T : Component, new()
{
    private static readonly PerRun<T?> s_Instance = new();

    /// <summary>The instance if there is one; this never creates it.</summary>
    public static T? Existing => s_Instance.Value.OrNull();

    /// <summary>Made on first use, but no longer once the app has begun to quit.</summary>
    public static T? FindOrCreate()
    {
        if (Existing is null && !World.Current.IsQuitting)
        {
            var owner = new SceneObject(typeof(T).Name);
            owner.MakePersistent();

            // Stored before it wakes, so that its own hooks find it.
            owner.Add<T>(instance => s_Instance.Value = instance);
        }

        return Existing;
    }
}
