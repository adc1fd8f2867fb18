using System.Reflection;
using System.Runtime.Loader;

namespace Wuffley.Desktop;

/// <summary>
/// The runtime loads an assembly from the program's folder when code first needs it, which may be long after the
/// start: the error page, for one, is the first to match a pattern, and the first text is the first to draw letters.
/// An update or a tidy-up may move or remove the folder meanwhile. So, on Linux, the file of each assembly that the
/// app's own code refers to and that is not loaded yet is kept open, and one that is no longer where it was is loaded
/// through its open file. Loading them all at the start instead would hold their memory for the whole run.
/// </summary>
internal static class KeptAssemblies
{
    private const string OwnPrefix = "Wuffley";

    private static readonly Dictionary<string, FileStream> s_Kept = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Keeps them, once the app's own assemblies are loaded.</summary>
    public static void Keep()
    {
        if (!OperatingSystem.IsLinux() || AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") is not string list)
            return;

        Dictionary<string, string> places = list.Split(Path.PathSeparator)
            .Where(path => path != "")
            .DistinctBy(Path.GetFileNameWithoutExtension, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(path => Path.GetFileNameWithoutExtension(path), StringComparer.OrdinalIgnoreCase);
        Assembly[] loaded = AppDomain.CurrentDomain.GetAssemblies();
        var loadedNames = loaded.Select(assembly => assembly.GetName().Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        IEnumerable<string?> wanted = loaded
            .Where(assembly => assembly.GetName().Name?.StartsWith(OwnPrefix, StringComparison.OrdinalIgnoreCase) == true)
            .SelectMany(assembly => assembly.GetReferencedAssemblies())
            .Select(name => name.Name);
        lock (s_Kept)
        {
            foreach (string name in wanted.OfType<string>().Where(name => !loadedNames.Contains(name)).Distinct())
            {
                if (s_Kept.ContainsKey(name) || !places.TryGetValue(name, out string? path))
                    continue;
                try
                {
                    s_Kept.Add(name, RegularFiles.OpenRead(path));
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    // Left to its path, and to fail there as it would have.
                }
            }

            if (s_Kept.Count > 0)
                AssemblyLoadContext.Default.Resolving += (context, name) => LoadKept(context, name.Name);
        }
    }

    /// <summary>An assembly that the runtime found nowhere, loaded through the file kept open, if it was.</summary>
    internal static Assembly? LoadKept(AssemblyLoadContext context, string? name)
    {
        lock (s_Kept)
        {
            return name is not null && s_Kept.TryGetValue(name, out FileStream? file)
                ? context.LoadFromAssemblyPath(NativeLibraries.PathThrough(file))
                : null;
        }
    }
}
