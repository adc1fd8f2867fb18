namespace Engine;

/// <summary>One loading of a scene. It stays listed when its objects are gone.</summary>
public sealed class Scene
{
    public const string Extension = ".scene";
    public const string TemplateExtension = ".template";

    internal Scene(string assetPath) => AssetPath = assetPath;

    /// <summary>With its first segment and its extension; empty for a scene that was not loaded from data.</summary>
    public string AssetPath { get; }

    public string Name => Path.GetFileNameWithoutExtension(AssetPath);
}

/// <summary>Adds scenes to the world, from the built-in archive or an open bundle. No scene is ever unloaded.</summary>
public static class SceneLoader
{
    private static readonly PerRun<List<Scene>> s_Loaded = new(() => []);
    private static readonly PerRun<Scene> s_Active = new(() => new Scene(""));
    private static readonly PerRun<Scene> s_Persistent = new(() => new Scene(""));

    /// <summary>In the order of loading.</summary>
    public static IReadOnlyList<Scene> Loaded => s_Loaded.Value;

    /// <summary>The scene that new objects without a parent join.</summary>
    public static ref Scene Active => ref s_Active.Value;

    internal static Scene Persistent => s_Persistent.Value;

    /// <summary>
    /// The scene's objects wake in a later step, just before the operation is done. If it cannot be loaded, an error
    /// is logged and the result is none.
    /// </summary>
    /// <param name="scenePath">The asset path without its first segment and its extension.</param>
    public static Operation<Scene> LoadAsync(string? scenePath) => Operation<Scene>.Later(() =>
    {
        _ = BuiltIn.ArchiveIfAny;
        foreach (Archive archive in Archives.Open)
        {
            if (archive.Table.Scenes.Keys.FirstOrDefault(assetPath => ScenePathOf(assetPath) == scenePath) is { } found)
                return Load(archive, new Scene(found));
        }

        Log.Error($"The scene \"{scenePath}\" is neither built in nor in an open bundle.");
        return null;
    });

    internal static void LoadFirst(string assetPath)
    {
        if (!BuiltIn.Archive.Table.Scenes.ContainsKey(assetPath))
            throw new InvalidDataException("The built-in data has no first scene.");

        Load(BuiltIn.Archive, Active = new Scene(assetPath));
    }

    private static string ScenePathOf(string assetPath) =>
        assetPath[(assetPath.IndexOf('/') + 1)..^Scene.Extension.Length];

    private static Scene Load(Archive archive, Scene scene)
    {
        SceneObject root = archive.LoadScene(scene.AssetPath);
        s_Loaded.Value.Add(scene);
        root.BecomeRoot(scene);
        root.RefreshActivity();
        return scene;
    }
}
