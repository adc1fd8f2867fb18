namespace VelmoUtils;

/// <summary>The one instance of a long-lived service, on a persistent object that is named for its class.</summary>
public static class PersistentInstance<T> where T : Component, new()
{
    private static readonly PerRun<T?> s_Instance = new();

    /// <summary>The instance if there is one; this never creates it.</summary>
    public static T? Existing => s_Instance.Value.OrNull();

    /// <summary>Made on first use, but no longer once the app has begun to quit.</summary>
    public static T? FindOrCreate() => World.Current.IsQuitting ? Existing : Require();

    /// <summary>For a service that is always there, even while the app quits.</summary>
    public static T Require(string? objectName = null) => Existing ?? Create(objectName ?? typeof(T).Name);

    private static T Create(string objectName)
    {
        var owner = new SceneObject(objectName);
        owner.MakePersistent();

        // Stored before it wakes, so that its own hooks find it.
        return owner.Add<T>(instance => s_Instance.Value = instance);
    }
}
