namespace Engine;

/// <summary>
/// The resources that are always at hand, by path without extension. A path gives the same instance every time, and
/// none if it is unknown or holds another type. A component type gives that component of a template's root.
/// </summary>
public static class BuiltIn
{
    /// <summary>The archive's name, and that of its file in the packaged folder.</summary>
    public const string ArchiveName = "builtin.data";

    private static readonly PerRun<Archive?> s_Archive = new();

    /// <exception cref="InvalidDataException">The file is missing or damaged.</exception>
    internal static Archive Archive
    {
        get
        {
            if (s_Archive.Value is null)
                Archives.Open.Add(s_Archive.Value = Archive.Open(FilePath));
            return s_Archive.Value;
        }
    }

    /// <summary>None in a world without packaged data, where every path is unknown.</summary>
    internal static Archive? ArchiveIfAny => s_Archive.Value is not null || File.Exists(FilePath) ? Archive : null;

    private static string FilePath => Path.Combine(Machine.PackagedFolder, ArchiveName);

    public static T? Load<T>(string? path) where T : class => Load(path, typeof(T)) as T;

    public static EngineObject? Load(string? path, Type type) => ArchiveIfAny?.Load(path, type);

    public static Operation<EngineObject> LoadAsync(string? path, Type type) =>
        Operation<EngineObject>.Later(() => Load(path, type));
}
