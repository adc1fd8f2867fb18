using VelmoApp.Content;
using VelmoCore.AssetBundles;
using VelmoCore.Scenes;
using VelmoNavigation;
using VelmoTouch;
using VelmoUtils;

namespace VelmoApp.Project;

/// <summary>
/// Moves the app between the project's home, a content and the error scene. It holds the current content's bundles,
/// and keeps touches off while it works.
/// </summary>
public sealed partial class ProjectNavigator : Behaviour
{
    public const string DownloadViaWiFiOnlyKey = "VelmoApp.Project.ProjectNavigator.DownloadViaWiFiOnly";

    /// <summary>As it was when the current content was entered. Only an error puts it back.</summary>
    private ScreenRotation? m_ScreenRotation;

    public static ProjectNavigator Instance => PersistentInstance<ProjectNavigator>.Require();

    public ProjectNavigatorState State { get; private set; }

    /// <summary>A content that failed to load stays current until it is left or tried again.</summary>
    public ContentInfo? ContentInfo { get; private set; }

    /// <summary>The last error. It is never reset.</summary>
    public ProjectNavigatorError Error { get; private set; }

    /// <summary>How far the way into a content has come.</summary>
    public ProgressReport ProgressReport { get; private set; } = new();

    public AssetBundleReference? ResourceAssetBundle { get; private set; }

    public AssetBundleReference? SceneAssetBundle { get; private set; }

    public bool DownloadViaWiFiOnly
    {
        get => IsLimitedToWiFi;
        set => Preferences.SetInt(DownloadViaWiFiOnlyKey, value ? 1 : 0);
    }

    public bool IsBusy =>
        State is not (ProjectNavigatorState.Project or ProjectNavigatorState.Content or ProjectNavigatorState.Error)
        || SceneNavigator.Instance is { IsBusy: true };

    public bool IsReady => !IsBusy;

    internal static bool IsLimitedToWiFi => Preferences.GetInt(DownloadViaWiFiOnlyKey, 1) == 1;

    /// <summary>What stands in the way of a download on the present network, if anything.</summary>
    internal static ProjectNavigatorError NetworkError => Machine.Reachability switch
    {
        Reachability.NotReachable => ProjectNavigatorError.OdrErrorNoInternet,
        Reachability.ViaCarrier when IsLimitedToWiFi => ProjectNavigatorError.OdrErrorNoWiFi,
        _ => ProjectNavigatorError.None,
    };

    private static ProjectInfo Project =>
        ProjectInfo.Instance ?? throw new InvalidOperationException("The app has no ProjectInfo.");

    private CoroutineHelper Routines => field ??= new CoroutineHelper(this);

    public static void Init()
    {
        DynamicsManager.CreateDefaultDynamicsManager();
        Physics2DSettings.CreateDefaultPhysics2DSettings();
        TimeManager.CreateDefaultTimeManager();

        ProjectNavigator navigator = Instance;
        navigator.ContentInfo = null;
        navigator.ProgressReport = new ProgressReport();
        navigator.State = ProjectNavigatorState.Project;
    }

    protected override void OnAppQuit()
    {
        Routines.StopAllCoroutines();
        ReleaseAssetBundles();
    }

    private static void SetTouchesEnabled(bool enabled)
    {
        if (TouchDispatcher.Instance.OrNull() is { } dispatcher)
            dispatcher.Enabled = enabled;
    }

    private static void PushSettings(params ReadOnlySpan<EngineSettings?> records)
    {
        foreach (EngineSettings? record in records)
            record?.Push();
    }

    /// <summary>Replaces the current scene behind two copies of a transition, and waits until that is over.</summary>
    private static IWaitable ChangeScene(SceneNavigator scenes, SceneReference scene, SceneTransition transition)
    {
        scenes.NavigateToScene(
            scene, transition.Clone(), transition.Clone(), null, unloadCurrentScene: true, unloadUnusedAssets: true);
        return Wait.While(() => scenes.IsBusy);
    }

    private void Begin(ProjectNavigatorState navigation, IEnumerator steps)
    {
        State = navigation;
        StartRoutine(RunWhenFree(navigation.ToString(), steps));
    }

    /// <summary>A handler of a navigation's last event may begin the next one while the name is still taken.</summary>
    private IEnumerator RunWhenFree(string name, IEnumerator steps)
    {
        while (Routines.IsRunningCoroutine(name))
            yield return null;
        Routines.StartCoroutine(name, steps);
    }

    private InvalidOperationException Refusal(string destination, ContentInfo? content) => new(
        $"Cannot navigate to {destination}. Is Ready? {IsReady} | Current State: {State} | Content Info: {content}");

    private void ReleaseAssetBundles()
    {
        ResourceAssetBundle?.Release();
        ResourceAssetBundle = null;
        SceneAssetBundle?.Release();
        SceneAssetBundle = null;
    }
}
