using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wuffley.Desktop.Tests;

public sealed class HouseRuleTests
{
    /// <summary>What a run with line coverage adds to every assembly, to count in.</summary>
    private const string CoverageCounters = "Coverlet.";

    /// <summary>Static state belongs in a <see cref="PerRun{T}"/>, or one run would leak into the next.</summary>
    [Fact]
    public void TheAppHasNoStaticVariables()
    {
        IEnumerable<string> variables =
            from assembly in AppSetup.WorldOptions.Assemblies
            from type in assembly.GetTypes()
            where !type.Name.StartsWith('<') && !type.IsDefined(typeof(CompilerGeneratedAttribute))
            where type.Namespace?.StartsWith(CoverageCounters, StringComparison.Ordinal) != true
            from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            where !field.IsLiteral && (!field.IsInitOnly || field.FieldType.IsAssignableTo(typeof(EngineObject)))
            select $"{type}.{field.Name}";

        Assert.Empty(variables);
    }
}
