namespace VelmoCore.Resources;

public enum ResourceMapMode
{
    Editor = 0,
    Player = 1,
}

/// <summary>
/// Where one asset is found. The bundle name and the resource path are empty where they do not apply.
/// </summary>
public record struct ResourceMapValue(string? AssetPath, string? Guid, string? AssetBundleName, string? ResourcePath)
    : IAssetMapValue
{
    [Stored] public string? AssetPath = AssetPath;
    [Stored] public string? Guid = Guid;
    [Stored] public string? AssetBundleName = AssetBundleName;
    [Stored] public string? ResourcePath = ResourcePath;

    readonly string? IAssetMapValue.AssetPath => AssetPath;

    readonly string? IAssetMapValue.Guid => Guid;
}

/// <summary>The built-in list of assets other than scenes, which the build writes. Unknown keys give none.</summary>
public sealed class ResourceMap : AssetMap<ResourceMapValue>
{
    public const string ResourceName = "ResourceMap";

    private static readonly ResourceMapPlayerAdaptor s_Player = new();
    private static readonly ResourceMapEditorAdaptor s_Editor = new();

    public static ResourceMap Instance =>
        BuiltIn.Load<ResourceMap>(ResourceName) ?? throw new InvalidOperationException("Could not load resource map.");

    public static ResourceMapMode Mode { get => ResourceMapMode.Player; set => throw EditorOnly.Error(); }

    private static IAssetMapAdaptor<ResourceMapValue> Adaptor => Mode == ResourceMapMode.Player ? s_Player : s_Editor;

    public static bool Contains(string? guid) => !string.IsNullOrEmpty(Adaptor.Find(guid).Guid);

    public static string? GetAssetBundleName(string? guid) => Adaptor.Find(guid).AssetBundleName;

    public static string? GetAssetPath(string? guid) => Adaptor.Find(guid).AssetPath;

    public static string? GetResourcePath(string? guid) => Adaptor.Find(guid).ResourcePath;

    /// <summary>A new reference; it has no identifier if the path is unknown.</summary>
    public static ResourceReference GetResourceReference(string? assetPath) =>
        new() { Guid = Adaptor.Find(assetPath).Guid };

    public static bool IsResourcePath(string? path) =>
        IsCustomResourcePath(path) || LiesIn(ResourceFolderName.Standard, path);

    public static bool IsCustomResourcePath(string? path) => LiesIn(ResourceFolderName.Custom, path);

    private static bool LiesIn(string folder, string? path) => path is not null && path.Contains($"/{folder}/");

    /// <summary>The names of the folders whose assets count as resources.</summary>
    public static class ResourceFolderName
    {
        public const string Custom = "_Resources_";
        public const string Standard = "Resources";
    }
}

/// <summary>Answers from the built-in map.</summary>
internal sealed class ResourceMapPlayerAdaptor : IAssetMapAdaptor<ResourceMapValue>
{
    public ResourceMapValue Find(string? guidOrAssetPath) => ResourceMap.Instance.ValueForGuid(guidOrAssetPath);
}

/// <summary>Stands for an editor's asset database, which the app does not have.</summary>
internal sealed class ResourceMapEditorAdaptor : IAssetMapAdaptor<ResourceMapValue>
{
    public ResourceMapValue Find(string? guidOrAssetPath) => throw EditorOnly.Error();
}
