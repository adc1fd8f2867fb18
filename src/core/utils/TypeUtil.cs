namespace VelmoUtils;

/// <summary>Finds types by full name, among the app's own first. Every answer is remembered, a miss too.</summary>
public static class TypeUtil
{
    private static readonly PerRun<Dictionary<string, Type?>> s_Found = new(() => []);

    public static Type? GetType(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        if (!s_Found.Value.TryGetValue(name, out Type? type))
            s_Found.Value[name] = type = Types.Find(name) ?? FindAmongAllLoaded(name);
        return type;
    }

    private static Type? FindAmongAllLoaded(string name) => AppDomain.CurrentDomain.GetAssemblies()
        .Select(assembly => assembly.GetType(name))
        .FirstOrDefault(type => type is not null);
}
