using VelmoUtils;

namespace VelmoDebug;

/// <summary>The developer console's object, under which the log contexts of its message groups live.</summary>
public sealed class DevUI : Behaviour
{
    public static DevUI Instance => PersistentInstance<DevUI>.Require();

    /// <returns>The object that messages of the group carry as their context.</returns>
    public SceneObject AddConsoleMessageGroup(string name, int order) => new($"AutoGroupContext-{name}", Transform);
}
