using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

[Flags]
internal enum Hook
{
    None = 0,
    Wake = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    FixedStep = 1 << 3,
    Frame = 1 << 4,
    LateFrame = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    Pause = 1 << 8,
    Resume = 1 << 9,
    FocusGained = 1 << 10,
    FocusLost = 1 << 11,
    Quit = 1 << 12,

    /// <summary>A turn of the GUI, which is made of several passes.</summary>
    Gui = 1 << 20,
    GuiPass = 1 << 21,
}

/// <summary>
/// Which repeated hooks a behaviour type overrides, so that the others cost nothing, and its run order.
/// </summary>
internal sealed record BehaviourTraits(Hook Repeated, int Order)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> s_Known = new();

    public static BehaviourTraits Of(Type type) => s_Known.GetOrAdd(type, Inspect);

    private static BehaviourTraits Inspect(Type type)
    {
        Hook repeated = Overridden("OnFixedStep", Hook.FixedStep)
            | Overridden("OnFrame", Hook.Frame)
            | Overridden("OnGui", Hook.Gui)
            | Overridden("OnLateFrame", Hook.LateFrame);
        return new BehaviourTraits(repeated, type.GetCustomAttribute<RunOrderAttribute>()?.Order ?? 0);

        Hook Overridden(string method, Hook hook)
        {
            MethodInfo? found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            return found?.DeclaringType == typeof(Behaviour) ? Hook.None : hook;
        }
    }
}
