namespace VelmoCore.Scenes;

public enum SceneMapMode
{
    Editor = 0,
    Player = 1,
}

/// <summary>Where one scene is found. The bundle name is empty for a scene that is built in.</summary>
public record struct SceneMapValue(string? AssetPath, string? Guid, string? AssetBundleName) : IAssetMapValue
{
    [Stored] public string? AssetPath = AssetPath;
    [Stored] public string? Guid = Guid;
    [Stored] public string? AssetBundleName = AssetBundleName;

    readonly string? IAssetMapValue.AssetPath => AssetPath;

    readonly string? IAssetMapValue.Guid => Guid;
}

/// <summary>The built-in list of scenes, which the build writes. Unknown keys give none.</summary>
public sealed class SceneMap : AssetMap<SceneMapValue>
{
    public const string ResourceName = "SceneMap";

    private static readonly SceneMapPlayerAdaptor s_Player = new();
    private static readonly SceneMapEditorAdaptor s_Editor = new();

    public static SceneMap Instance =>
        BuiltIn.Load<SceneMap>(ResourceName) ?? throw new InvalidOperationException("Could not load scene map.");

    public static SceneMapMode Mode { get => SceneMapMode.Player; set => throw EditorOnly.Error(); }

    private static IAssetMapAdaptor<SceneMapValue> Adaptor => Mode == SceneMapMode.Player ? s_Player : s_Editor;

    /// <summary>The path by which the engine loads a scene: no first segment and no extension.</summary>
    public static string? AssetPathToScenePath(string? assetPath)
    {
        if (string.IsNullOrEmpty(assetPath))
            return null;

        int rootEnd = assetPath.IndexOf('/');
        return rootEnd < 0 ? "" : Path.ChangeExtension(assetPath[(rootEnd + 1)..], null);
    }

    public static bool Contains(string? guid) => !string.IsNullOrEmpty(Adaptor.Find(guid).Guid);

    public static string? GetAssetBundleName(string? guid) => Adaptor.Find(guid).AssetBundleName;

    public static string? GetAssetPath(string? guid) => Adaptor.Find(guid).AssetPath;

    public static string? GetScenePath(string? guid) => AssetPathToScenePath(GetAssetPath(guid));

    /// <summary>An empty reference if the path is unknown.</summary>
    public static SceneReference GetSceneReference(string? assetPath) => new(Adaptor.Find(assetPath).Guid);
}

/// <summary>Answers from the built-in map.</summary>
internal sealed class SceneMapPlayerAdaptor : IAssetMapAdaptor<SceneMapValue>
{
    public SceneMapValue Find(string? guidOrAssetPath) => SceneMap.Instance.ValueForGuid(guidOrAssetPath);
}

/// <summary>Stands for an editor's asset database, which the app does not have.</summary>
internal sealed class SceneMapEditorAdaptor : IAssetMapAdaptor<SceneMapValue>
{
    public SceneMapValue Find(string? guidOrAssetPath) => throw EditorOnly.Error();
}
