using Engine.UI;

namespace VelmoCore.EventSystems;

/// <summary>Sees to it that the app has one persistent event system for its canvases.</summary>
public static class EventSystemProvider
{
    private const string ResourceName = "EventSystem";

    private static readonly PerRun<EventSystem?> s_EventSystem = new();

    /// <summary>A copy of the built-in template if the app has one, otherwise a plain one.</summary>
    public static EventSystem EventSystem
    {
        get
        {
            EventSystem system = s_EventSystem.Value = s_EventSystem.Value.OrNull() ?? Create();
            system.Owner.MakePersistent();
            return system;
        }
    }

    public static void InitializeOnLoad() => _ = EventSystem;

    private static EventSystem Create()
    {
        // Nothing keeps the template, so the next sweep of unused assets frees it.
        if (BuiltIn.Load<EventSystem>(ResourceName) is { } template)
            return template.Clone();

        var owner = new SceneObject(ResourceName);
        EventSystem system = owner.Add<EventSystem>();
        owner.Add<PointerInput>();
        return system;
    }
}
