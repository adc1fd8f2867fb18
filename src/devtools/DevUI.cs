namespace VelmoDebug;

/// <summary>The developer console's object, under which the log contexts of its message groups live.</summary>
public sealed class DevUI : Behaviour
{
    private static readonly PerRun<DevUI?> s_Instance = new();

    public static DevUI Instance => s_Instance.Value = s_Instance.Value.OrNull() ?? Create();

    /// <returns>The object that messages of the group carry as their context.</returns>
    public SceneObject AddConsoleMessageGroup(string name, int order) => new($"AutoGroupContext-{name}", Transform);

    private static DevUI Create()
    {
        var host = new SceneObject(nameof(DevUI));
        host.MakePersistent();
        return host.Add<DevUI>();
    }
}
