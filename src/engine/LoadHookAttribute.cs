using System.Reflection;

namespace Engine;

public enum LoadPhase
{
    BeforeFirstScene,

    /// <summary>After the first scene's wakes and enables, before its starts.</summary>
    AfterFirstScene,
}

/// <summary>Names a static method without parameters that runs once when the app loads.</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class LoadHookAttribute(Type type, string method, LoadPhase phase = LoadPhase.AfterFirstScene) : Attribute
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public LoadPhase Phase => phase;

    /// <summary>Runs the hooks of one phase, assembly by assembly.</summary>
    public static void Run(IEnumerable<Assembly> assemblies, LoadPhase phase)
    {
        foreach (LoadHookAttribute hook in assemblies.SelectMany(HooksOf))
        {
            if (hook.Phase == phase)
                Log.Guard(hook.Invoke);
        }
    }

    private static IEnumerable<LoadHookAttribute> HooksOf(Assembly assembly) =>
        assembly.GetCustomAttributes<LoadHookAttribute>();

    private void Invoke()
    {
        MethodInfo found = type.GetMethod(method, AnyStatic, Type.EmptyTypes)
            ?? throw new MissingMethodException(type.FullName, method);
        found.CreateDelegate<Action>()();
    }
}
