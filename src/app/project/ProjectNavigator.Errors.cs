using VelmoApp.Content;
using VelmoCore.AssetBundles;
using VelmoNavigation;

namespace VelmoApp.Project;

/// <param name="errorType">The name of a <see cref="ProjectNavigatorError"/>.</param>
/// <param name="adaptorType">The name of the failed bundle's kind; empty if no bundle failed.</param>
public delegate void NavigationErrorHandler(
    ContentInfo? contentInfo, string errorType, string adaptorType, string errorMessage);

public sealed partial class ProjectNavigator
{
    public event NavigationErrorHandler? WillNavigateToError;

    public event NavigationErrorHandler? DidNavigateToError;

    /// <summary>Shows the error scene. That reads <see cref="Error"/>, which this does not set.</summary>
    public void NavigateToError(ProjectNavigatorError errorType, string adaptorType, string errorMessage) =>
        Begin(ProjectNavigatorState.NavigateToError, ShowError(errorType.ToString(), adaptorType, errorMessage));

    /// <summary>For a hosted bundle an unusable network is the error, whatever the bundle reports.</summary>
    private static ProjectNavigatorError Diagnose(AssetBundleAdaptorType kind, string error) => error switch
    {
        _ when kind == AssetBundleAdaptorType.HostedAssetBundle && NetworkError != ProjectNavigatorError.None =>
            NetworkError,
        LowDiskSpaceAssetBundleAdaptor.LowDiskSpaceError => ProjectNavigatorError.LowDiskSpace,
        AssetBundleAdaptorError.NoInternet => ProjectNavigatorError.OdrErrorNoInternet,
        _ => ProjectNavigatorError.OdrErrorUnknown,
    };

    private void FailOnBundle(ContentInfo content, string bundleName, string error)
    {
        Log.Error(error, DebugContext.VelmoApp);
        AssetBundleAdaptorType kind = AssetBundleMap.Instance.GetAdaptorType(bundleName);
        Error = Diagnose(kind, error);
        NavigateToContentDidLoadAssetBundles?.Invoke(content, false);
        NavigateToError(Error, kind.ToString(), error);
    }

    private IEnumerator ShowError(string errorType, string adaptorType, string message)
    {
        if (SceneNavigator.Instance is not { } scenes)
            yield break;

        SetTouchesEnabled(true);
        WillNavigateToError?.Invoke(ContentInfo, errorType, adaptorType, message);
        yield return ChangeScene(scenes, Project.NavigateToErrorScene, Project.NavigateToErrorTransition);

        m_ScreenRotation?.Apply();
        m_ScreenRotation = null;
        State = ProjectNavigatorState.Error;
        DidNavigateToError?.Invoke(ContentInfo, errorType, adaptorType, message);
    }
}
