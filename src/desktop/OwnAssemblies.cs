using System.Reflection;

namespace Wuffley.Desktop;

/// <summary>
/// The runtime loads an assembly from the program's folder when code first needs it, which may be long after the
/// start: the error page, for one, is the first to match a pattern, and the first text loads the library that draws
/// it. An update or a tidy-up may move or remove the folder meanwhile, so every assembly that the app's own code refers
/// to is loaded before the window shows; a loaded assembly needs nothing more of its file. Those that only the
/// runtime's own assemblies refer to are left to load when needed, since all of them would hold far more memory.
/// </summary>
internal static class OwnAssemblies
{
    private const string Prefix = "Wuffley";

    /// <summary>Loads them. One that is missing or damaged is left to fail where it is needed, as it would have.</summary>
    public static void Load()
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var own = new Stack<Assembly>([typeof(OwnAssemblies).Assembly]);
        while (own.TryPop(out Assembly? assembly))
        {
            foreach (AssemblyName name in assembly.GetReferencedAssemblies())
            {
                if (name.Name is null || !seen.Add(name.Name))
                    continue;
                try
                {
                    Assembly loaded = Assembly.Load(name);
                    if (name.Name.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
                        own.Push(loaded);
                }
                catch (Exception exception) when (exception is FileNotFoundException or BadImageFormatException
                    or FileLoadException)
                {
                    // Perhaps never needed.
                }
            }
        }
    }
}
