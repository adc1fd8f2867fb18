using System.Reflection;
using VelmoApp.Project;

namespace VelmoApp.Content;

/// <summary>Describes a part of the system's settings pane, for the tool that builds the pane.</summary>
/// <param name="configMethodName">A static method of the type, without parameters, that gives the description.</param>
public abstract class iOSSettingsAttribute<TConfig>(Type type, string configMethodName) : Attribute
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public TConfig Config =>
        (type.GetMethod(configMethodName, AnyStatic) ?? throw new MissingMethodException(type.Name, configMethodName))
        .CreateDelegate<Func<TConfig>>()();
}

/// <summary>Marks a class as one group of the pane.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class iOSSettingsGroupAttribute(Type type, string configMethodName)
    : iOSSettingsAttribute<iOSSettingsGroupConfig>(type, configMethodName);

/// <summary>Marks the key of a stored setting as a switch.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class iOSToggleSwitchAttribute(Type type, string configMethodName)
    : iOSSettingsAttribute<iOSToggleSwitchConfig>(type, configMethodName);

/// <summary>Marks the key of a stored setting as a choice among values.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class iOSMultiValueAttribute(Type type, string configMethodName)
    : iOSSettingsAttribute<iOSMultiValueConfig>(type, configMethodName);

/// <summary>Limits a group or an item to composite projects.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class iOSCompositeOnlyAttribute : Attribute
{
    /// <summary>Whether this project is of that kind.</summary>
    public bool IsOrblyProject => ProjectInfo.Instance is { IsCompositeProject: true };
}

/// <summary>Limits a group or an item to stand-alone projects.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class iOSStandaloneOnlyAttribute : Attribute
{
    /// <summary>Whether this project is of that kind.</summary>
    public bool IsOrblyProject => ProjectInfo.Instance is not { IsCompositeProject: true };
}
