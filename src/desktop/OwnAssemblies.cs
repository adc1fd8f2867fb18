using System.Reflection;

namespace Wuffley.Desktop;

/// <summary>
/// The runtime loads an assembly from the program's folder when code first needs it, which may be long after the
/// start: the error page, for one, is the first to match a pattern. An update or a tidy-up may move or remove the
/// folder meanwhile, so every assembly that the program refers to, and those that they refer to, is loaded at the
/// start. A loaded assembly needs nothing more of its file's name.
/// </summary>
internal static class OwnAssemblies
{
    /// <summary>Loads them all. One that is missing or damaged is left to fail where it is needed, as it would have.</summary>
    public static void Load()
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var due = new Stack<Assembly>([typeof(OwnAssemblies).Assembly]);
        while (due.TryPop(out Assembly? assembly))
        {
            foreach (AssemblyName name in assembly.GetReferencedAssemblies())
            {
                if (name.Name is null || !seen.Add(name.Name))
                    continue;
                try
                {
                    due.Push(Assembly.Load(name));
                }
                catch (Exception exception) when (exception is FileNotFoundException or BadImageFormatException
                    or FileLoadException)
                {
                    // Nothing of it was needed at the start, and so perhaps ever.
                }
            }
        }
    }
}
