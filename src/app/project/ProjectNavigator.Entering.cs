/*
 * Takes the app into a content. NavigateToContent starts the Enter routine, which shows a loading
 * scene, leaves the previous content, activates the new one, checks on-demand resources, loads the
 * resource and scene bundles and finally shows the main scene. Any stage can fail by calling
 * NavigateToError, which moves State on, so later stages run only while State is still
 * NavigateToContent. ProgressReport, Error, ContentInfo and the two bundle references are shared
 * with the rest of the navigator.
 */
using VelmoApp.Content;
using VelmoCore.AssetBundles;
using VelmoNavigation;

namespace VelmoApp.Project;

public sealed partial class ProjectNavigator
{
    /// <summary>
    /// The steps are indexes from zero into a progress report of StepCount steps, in the order in
    /// which they run.
    /// </summary>
    private const int ResourceBundleStep = 0;
    private const int SceneBundleStep = 1;
    private const int MainSceneStep = 2;
    private const int StepCount = 3;

    public event Action<ContentInfo>? WillNavigateToContent;

    public event Action<ContentInfo>? NavigateToContentWillLoadAssetBundles;

    /// <summary>With whether both bundles loaded.</summary>
    public event Action<ContentInfo, bool>? NavigateToContentDidLoadAssetBundles;

    public event Action<ContentInfo>? NavigateToContentWillLoadMainScene;

    public event Action<ContentInfo, bool>? NavigateToContentDidLoadMainScene;

    public event Action<ContentInfo>? DidNavigateToContent;

    /// <summary>
    /// Turns false once a stage has gone to the error scene. It has to be checked after each wait
    /// that can fail.
    /// </summary>
    private bool IsStillEntering => State == ProjectNavigatorState.NavigateToContent;

    /// <param name="isNavigationFromContentAuthorized">Allows going from one content straight to another.</param>
    public bool CanNavigateToContent(ContentInfo? contentInfo, bool isNavigationFromContentAuthorized)
    {
        if (IsBusy)
            return false;
        // Outside a content, even a null contentInfo passes; NavigateToContent rejects that
        // itself.
        if (State != ProjectNavigatorState.Content)
            return true;

        // From content A, going to B needs the flag, and going to A again is refused with or
        // without it.
        return isNavigationFromContentAuthorized
            && ContentInfo.IsAlive()
            && contentInfo.IsAlive()
            && contentInfo != ContentInfo;
    }

    /// <exception cref="InvalidOperationException"><see cref="CanNavigateToContent"/> does not allow it.</exception>
    public void NavigateToContent(ContentInfo contentInfo, bool isNavigationFromContentAuthorized)
    {
        if (!CanNavigateToContent(contentInfo, isNavigationFromContentAuthorized))
            throw Refusal("content", contentInfo);

        ArgumentNullException.ThrowIfNull(contentInfo);
        // Clears the last attempt's progress before the loading spinner starts to read it.
        ProgressReport.Reset();
        Begin(ProjectNavigatorState.NavigateToContent, Enter(contentInfo));
    }

    public bool TryNavigateToContent(ContentInfo contentInfo, bool isNavigationFromContentAuthorized)
    {
        if (!CanNavigateToContent(contentInfo, isNavigationFromContentAuthorized))
            return false;

        NavigateToContent(contentInfo, isNavigationFromContentAuthorized);
        return true;
    }

    private static bool IsOnDemand(string bundleName) =>
        AssetBundleMap.Instance.GetAdaptorType(bundleName) == AssetBundleAdaptorType.OnDemandResources;

    private IEnumerator Enter(ContentInfo content)
    {
        if (SceneNavigator.Instance is not { } scenes)
            yield break;

        // Touches stay off until ShowMainScene or ShowError turns them on again.
        SetTouchesEnabled(false);
        WillNavigateToContent?.Invoke(content);
        CreateLoadingSpinner(scenes, Project.NavigateToContentLoadingSpinner, () => ProgressReport.Percent);
        yield return ChangeScene(scenes, Project.NavigateToContentScene, Project.NavigateToContentTransition);
        // Runs behind the loading scene and before Activate, because ContentInfo still names the
        // content to leave. If there is none, only unused assets are unloaded.
        yield return ContentInfo.IsAlive() ? Leave(scenes, ContentInfo) : Archives.UnloadUnusedAssets();

        Activate(content);
        if (IsOnDemand(content.ResourceAssetBundleName) || IsOnDemand(content.SceneAssetBundleName))
            yield return CheckOnDemandResources(content);
        if (IsStillEntering)
            yield return LoadAssetBundles(content);
        if (IsStillEntering)
            yield return ShowMainScene(scenes, content);
    }

    private void Activate(ContentInfo content)
    {
        ContentInfo = content;
        // Remembered so that ShowError can restore the rotation if entering fails.
        m_ScreenRotation = ScreenRotation.Current;
        content.OnProjectNavigatorWillActivateContent();
        PushSettings(content.DynamicsManager, content.Physics2DSettings, content.TimeManager);
    }

    /// <summary>Goes to the error scene if the resources are neither on the device nor within reach.</summary>
    private IEnumerator CheckOnDemandResources(ContentInfo content)
    {
        using var query = new ResourceQueryYieldInstruction(
            this, [content.ResourceAssetBundleName, content.SceneAssetBundleName]);
        Log.Info("ProjectNavigator-> Querying For Content Resource Availability.", DebugContext.VelmoApp);
        yield return query;
        if (query.IsResourceAvailable)
            yield break;

        // The network matters only when the resources are missing. If it is usable, entering goes
        // on and the bundle loading is left to fetch them.
        using var test = new InternetReachabilityYieldInstruction(this);
        yield return test;
        if (test.IsInternetReachable)
            yield break;

        Error = test.Error;
        NavigateToError(Error, "", InternetReachabilityYieldInstruction.NotReachableMessage);
    }

    private IEnumerator LoadAssetBundles(ContentInfo content)
    {
        NavigateToContentWillLoadAssetBundles?.Invoke(content);
        // Stored before the wait, so the navigator holds the retained reference even if loading
        // fails.
        ResourceAssetBundle = RetainBundle(content.ResourceAssetBundleName);
        yield return AwaitBundle(content, content.ResourceAssetBundleName, ResourceAssetBundle, ResourceBundleStep);
        // FailOnBundle has already started the way to the error scene, so the second bundle is not
        // requested.
        if (!IsStillEntering)
            yield break;

        SceneAssetBundle = RetainBundle(content.SceneAssetBundleName);
        yield return AwaitBundle(content, content.SceneAssetBundleName, SceneAssetBundle, SceneBundleStep);
    }

    private static AssetBundleReference RetainBundle(string name)
    {
        Log.Info($"ProjectNavigator-> Finding or creating reference to asset bundle: {name}", DebugContext.VelmoApp);
        var bundle = AssetBundleReference.FindOrCreateReference(name);
        bundle.Retain();
        return bundle;
    }

    private IEnumerator AwaitBundle(ContentInfo content, string name, AssetBundleReference bundle, int step)
    {
        ProgressReport.Begin(step, StepCount, new LoadAssetBundleProgressReportItem(bundle));
        yield return bundle;
        Log.Info(
            $"ProjectNavigator-> Completed finding or creating reference to asset bundle: {name}",
            DebugContext.VelmoApp);
        // Failure is announced from here through FailOnBundle, success only in ShowMainScene once
        // both bundles are in. Listeners thus get one result for an attempt that reaches a
        // bundle's end, not one for each bundle.
        if (!string.IsNullOrEmpty(bundle.error))
            FailOnBundle(content, name, bundle.error);
    }

    private IEnumerator ShowMainScene(SceneNavigator scenes, ContentInfo content)
    {
        NavigateToContentDidLoadAssetBundles?.Invoke(content, true);
        content.OnProjectNavigatorDidActivateContent();
        NavigateToContentWillLoadMainScene?.Invoke(content);

        scenes.LoadScene(content.MainScene);
        ProgressReport.Begin(MainSceneStep, StepCount, new LoadSceneProgressReportItem(content.MainScene));
        // The transition to the main scene must not begin before the scene is loaded; until then
        // the loading scene remains.
        yield return Wait.Until(() => scenes.SceneIsLoaded(content.MainScene));

        SetTouchesEnabled(true);
        NavigateToContentDidLoadMainScene?.Invoke(content, true);
        yield return ChangeScene(scenes, content.MainScene, Project.NavigateToContentTransition);

        ProgressReport.Reset();
        // Set before the event, so that listeners already find the navigator in the Content state.
        State = ProjectNavigatorState.Content;
        DidNavigateToContent?.Invoke(content);
    }
}
