namespace VelmoCore.Submodules;

public enum SubmoduleMapMode
{
    Editor = 0,
    Player = 1,
}

/// <summary>One module: its name, its folder as an asset path, and the full name of its descriptor class.</summary>
public record struct SubmoduleMapElement(string? SubmoduleName, string? SubmodulePath, string? SubmoduleType)
{
    [Stored] public string? SubmoduleName = SubmoduleName;
    [Stored] public string? SubmodulePath = SubmodulePath;
    [Stored] public string? SubmoduleType = SubmoduleType;
}

/// <summary>The built-in list of modules, which the build writes. Unknown types and paths give none.</summary>
public sealed class SubmoduleMap : Asset
{
    public const string ResourceName = "SubmoduleMap";

    private static readonly SubmoduleMapPlayerAdaptor s_Player = new();
    private static readonly SubmoduleMapEditorAdaptor s_Editor = new();

    [Stored] internal SubmoduleMapElement[] m_Elements = [];

    public static SubmoduleMap Instance =>
        BuiltIn.Load<SubmoduleMap>(ResourceName) ?? throw new InvalidOperationException("SubmoduleMap not found.");

    public static SubmoduleMapMode Mode { get => SubmoduleMapMode.Player; set => throw EditorOnly.Error(); }

    /// <summary>In the order of the elements, with an empty slot for a class that no longer exists.</summary>
    public static Type?[] SubmoduleTypes => Adaptor.SubmoduleTypes;

    public SubmoduleMapElement[] Elements => m_Elements;

    private static ISubmoduleMapAdaptor Adaptor => Mode == SubmoduleMapMode.Player ? s_Player : s_Editor;

    public static bool Contains(Type type) => Adaptor.Find(type).SubmoduleType is not null;

    public static bool Contains<T>() where T : SubmoduleInfo => Contains(typeof(T));

    public static string? GetSubmoduleName(Type type) => Adaptor.Find(type).SubmoduleName;

    public static string? GetSubmoduleName<T>() where T : SubmoduleInfo => GetSubmoduleName(typeof(T));

    public static string? GetSubmodulePath(Type type) => Adaptor.Find(type).SubmodulePath;

    public static string? GetSubmodulePath<T>() where T : SubmoduleInfo => GetSubmodulePath(typeof(T));

    /// <summary>Where the module's folder would lie on disk, beside the folder of the app's packaged data.</summary>
    public static string GetAbsoluteSubmodulePath(Type type)
    {
        string folder = GetSubmodulePath(type) ?? throw new ArgumentException($"{type} is no module.", nameof(type));
        string? parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Machine.PackagedFolder));
        return Path.Combine(parent ?? "", folder);
    }

    public static string GetAbsoluteSubmodulePath<T>() where T : SubmoduleInfo => GetAbsoluteSubmodulePath(typeof(T));

    /// <summary>The descriptor class of the first module with whose folder the path begins, as bare text.</summary>
    public static Type? GetSubmoduleType(string path) => Adaptor.GetSubmoduleType(path);
}
