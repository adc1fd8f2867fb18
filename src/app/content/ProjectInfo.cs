using VelmoApp.Content;
using VelmoCore.AssetBundles;
using VelmoCore.Scenes;
using VelmoNavigation;

namespace VelmoApp.Project;

/// <summary>The app's one list of its contents, and of the scenes and transitions shown between them.</summary>
public sealed class ProjectInfo : Asset
{
    public const string ResourcePath = "ProjectInfo";

    private const int NotYetComputed = -1;

    /// <summary>Keeps it from being unloaded: descriptors compare by identity, and would come back as copies.</summary>
    private static readonly PerRun<ProjectInfo?> s_Loaded = new();

    [Stored] internal ContentInfo[]? m_ContentInfo;
    [Stored] internal SceneReference m_MainScene;
    [Stored] internal SceneReference m_NavigateToContentScene;
    [Stored] internal SceneTransition m_NavigateToContentTransition = null!;
    [Stored] internal SceneObject? m_NavigateToContentLoadingSpinner;
    [Stored] internal SceneReference m_NavigateToProjectScene;
    [Stored] internal SceneTransition m_NavigateToProjectTransition = null!;
    [Stored] internal SceneObject? m_NavigateToProjectLoadingSpinner;
    [Stored] internal SceneReference m_NavigateToErrorScene;
    [Stored] internal SceneTransition m_NavigateToErrorTransition = null!;
    [Stored] internal string[] m_ProjectAssetBundleNames = [];

    /// <summary>A cache that is stored with the asset: 1 for true.</summary>
    [Stored] internal int m_IsOnlyUsingLocalResources = NotYetComputed;

    public static ProjectInfo? Instance => s_Loaded.Value = BuiltIn.Load<ProjectInfo>(ResourcePath);

    public ContentInfo[] ContentInfo => m_ContentInfo ?? [];

    /// <summary>The project's home, shown while no content is active.</summary>
    public SceneReference MainScene => m_MainScene;

    public SceneReference NavigateToContentScene => m_NavigateToContentScene;

    public SceneTransition NavigateToContentTransition => m_NavigateToContentTransition;

    public SceneObject? NavigateToContentLoadingSpinner => m_NavigateToContentLoadingSpinner;

    public SceneReference NavigateToProjectScene => m_NavigateToProjectScene;

    public SceneTransition NavigateToProjectTransition => m_NavigateToProjectTransition;

    public SceneObject? NavigateToProjectLoadingSpinner => m_NavigateToProjectLoadingSpinner;

    public SceneReference NavigateToErrorScene => m_NavigateToErrorScene;

    public SceneTransition NavigateToErrorTransition => m_NavigateToErrorTransition;

    public string[] AllProjectAssetBundleNames => m_ProjectAssetBundleNames;

    public bool IsStandaloneProject => !IsCompositeProject;

    public bool IsCompositeProject => ContentInfo.Length > 1;

    /// <summary>A bundle that the map does not know counts as local.</summary>
    public bool IsOnlyUsingLocalResources
    {
        get
        {
            if (m_IsOnlyUsingLocalResources == NotYetComputed)
                m_IsOnlyUsingLocalResources = ContentInfo.Any(HasRemoteBundle) ? 0 : 1;
            return m_IsOnlyUsingLocalResources == 1;
        }
    }

    /// <summary>Matches the exact type, as <see cref="IndexOf"/> does.</summary>
    public ContentInfo? GetContentInfo(Type type) => ContentInfo.ElementAtOrDefault(IndexOf(type));

    public T? GetContentInfo<T>() where T : ContentInfo => (T?)GetContentInfo(typeof(T));

    public int IndexOf(Type type) => Array.FindIndex(ContentInfo, content => content.GetType() == type);

    private static bool HasRemoteBundle(ContentInfo content) =>
        AssetBundleMap.Instance.GetAdaptorType(content.ResourceAssetBundleName).IsRemote()
        || AssetBundleMap.Instance.GetAdaptorType(content.SceneAssetBundleName).IsRemote();
}
