using VelmoCore.AssetBundles;
using VelmoCore.Resources;
using VelmoCore.Scenes;
using VelmoCore.Submodules;
using VelmoNavigation;
using VelmoUtils;

namespace Wuffley.Testing;

/// <summary>
/// Packaged data for one test: scenes, resources and bundles, with the four maps that lead to them. Add everything,
/// then call <see cref="Package"/> or <see cref="Start"/> before anything is loaded.
/// </summary>
public sealed class TestContent(TestWorld world)
{
    private readonly ArchiveWriter m_BuiltIn = new(BuiltIn.ArchiveName);
    private readonly Dictionary<string, ArchiveWriter> m_Bundles = [];
    private readonly Dictionary<string, AssetBundleMetadata> m_BundleRecords = [];
    private readonly List<SceneMapValue> m_Scenes = [];
    private readonly List<ResourceMapValue> m_Resources = [];
    private readonly List<SubmoduleMapElement> m_Modules = [];

    /// <summary>Adds a scene with a controller on its root. The first built-in one is where the app starts.</summary>
    /// <param name="scenePath">Such as "Game/Menu", for "Assets/Game/Menu.scene".</param>
    public SceneReference AddScene<TController>(string scenePath, Action<TController>? build = null, string bundle = "")
        where TController : Component, new()
    {
        string assetPath = $"Assets/{scenePath}{Scene.Extension}";
        SceneObject root = TestWorld.Author(() => new SceneObject(Path.GetFileName(scenePath)).Add(build).Owner);
        ArchiveNamed(bundle).AddScene(assetPath, root);
        if (bundle == "" && m_BuiltIn.FirstScene == "")
            m_BuiltIn.FirstScene = assetPath;

        string guid = MD5Hash.Hash(assetPath);
        m_Scenes.Add(new SceneMapValue(assetPath, guid, bundle));
        return new SceneReference(guid);
    }

    /// <summary>
    /// Adds an asset or a template under the asset path "Assets/" + path, and if built in, under the path.
    /// </summary>
    public ResourceReference AddResource(string path, Func<EngineObject> build, string bundle = "", string? guid = null)
    {
        string assetPath = $"Assets/{path}";
        ArchiveNamed(bundle).Add(bundle == "" ? path : assetPath, TestWorld.Author(build));

        guid ??= MD5Hash.Hash(assetPath);
        m_Resources.Add(new ResourceMapValue(assetPath, guid, bundle, bundle == "" ? path : ""));
        return new ResourceReference { Guid = guid };
    }

    /// <summary>Adds the template behind <see cref="FadeTransition.Create()"/>: black, for half a second.</summary>
    public ResourceReference AddFade()
    {
        return AddResource("Fade", () => TestWorld.Spawn<FadeTransition>(SetUp), guid: FadeTransition.TemplateGuid);

        static void SetUp(FadeTransition fade)
        {
            fade.Reset();
            fade.Material = new Material { Color = Color.Black };
        }
    }

    /// <param name="folder">Such as "Game", for "Assets/Game".</param>
    public void AddModule<TInfo>(string folder) where TInfo : VelmoCore.Submodules.SubmoduleInfo =>
        AddModule(folder, typeof(TInfo).FullName!);

    /// <param name="typeName">The full name of the module's descriptor class, which need not exist.</param>
    public void AddModule(string folder, string typeName) =>
        m_Modules.Add(new SubmoduleMapElement(Path.GetFileName(folder), $"Assets/{folder}", typeName));

    /// <summary>Lists a bundle exactly as given, and ships no file for it.</summary>
    public void ListBundle(AssetBundleMetadata metadata) => m_BundleRecords[metadata.Name] = metadata;

    /// <summary>Puts a finished bundle on a server, under "/" + its name, in place of shipping it.</summary>
    public ArchiveFile Host(string bundle, LoopbackServer server)
    {
        ArchiveFile file = ArchiveNamed(bundle).Write();
        server.Serve($"/{bundle}", new LoopbackReply(file.Bytes));
        ListBundle(Describe(bundle, file, AssetBundleAdaptorType.HostedAssetBundle));
        return file;
    }

    /// <summary>Adds the settings that hosted bundles need.</summary>
    public void AddHosting(string defaultHost, string lookupUrl = "") => m_BuiltIn.Add(
        HostedAssetBundlePrefs_Generated.ResourceName,
        new HostedAssetBundlePrefs_Generated { m_DefaultHost = defaultHost, m_HostProviderUrl = lookupUrl });

    /// <summary>
    /// Writes the shipped bundles, the maps and the built-in archive into the world's packaged folder.
    /// </summary>
    public void Package()
    {
        foreach (ArchiveWriter bundle in m_Bundles.Values.Where(bundle => !m_BundleRecords.ContainsKey(bundle.Name)))
            ListBundle(Describe(bundle.Name, world.Package(bundle), AssetBundleAdaptorType.StreamingAssets));

        string bundleMap = new AssetBundleMap(m_BundleRecords.Values).ToJsonString();
        m_BuiltIn.Add(AssetBundleMap.ResourceName, new TextAsset { Text = bundleMap });
        m_BuiltIn.Add(SceneMap.ResourceName, new SceneMap { m_Values = [.. m_Scenes] });
        m_BuiltIn.Add(ResourceMap.ResourceName, new ResourceMap { m_Values = [.. m_Resources] });
        m_BuiltIn.Add(SubmoduleMap.ResourceName, new SubmoduleMap { m_Elements = [.. m_Modules] });
        world.Package(m_BuiltIn);
    }

    /// <summary>Packages, then starts the world as the app does: load hooks and the first scene.</summary>
    public void Start()
    {
        Package();
        world.World.Start();
    }

    private static AssetBundleMetadata Describe(string bundle, ArchiveFile file, AssetBundleAdaptorType kind) =>
        new(bundle, BundleHash.Parse(file.Hash), file.Crc, "", kind);

    private ArchiveWriter ArchiveNamed(string bundle)
    {
        if (bundle == "")
            return m_BuiltIn;

        m_Bundles.TryAdd(bundle, new ArchiveWriter(bundle, m_BuiltIn));
        return m_Bundles[bundle];
    }
}

/// <summary>A controller for scenes that only have to be somewhere to go.</summary>
public sealed class PlainSceneController : SceneController;
