namespace Engine;

/// <summary>Finds the engine's and the app's types by name, across their assemblies.</summary>
public static class Types
{
    private static readonly PerRun<Dictionary<string, Type?>> s_Found = new(() => []);

    /// <param name="fullName">With its namespace; an assembly name after a comma is ignored.</param>
    public static Type? Find(string fullName)
    {
        if (s_Found.Value.TryGetValue(fullName, out Type? known))
            return known;

        string name = fullName.Split(',')[0].Trim();
        return s_Found.Value[fullName] = name.Length == 0
            ? null
            : World.Current.Options.Assemblies
                .Prepend(typeof(Types).Assembly)
                .Select(assembly => assembly.GetType(name))
                .FirstOrDefault(type => type is not null);
    }
}
