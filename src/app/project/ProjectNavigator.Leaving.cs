/*
 * Takes the app from a content, or from the error state, back to the project's home.
 * NavigateToProject checks the state and hands the Return coroutine to Begin, which marks the
 * navigator busy. Return then goes through a transition scene, lets Leave take the content down
 * there, and enters the main scene. It keeps ContentInfo in a local, because Deactivate clears the
 * property midway while later events still need the content.
 */
using VelmoApp.Content;
using VelmoCore.Scenes;
using VelmoEngine;
using VelmoNavigation;

namespace VelmoApp.Project;

public sealed partial class ProjectNavigator
{
    /// <summary>With the content being left, as the three below.</summary>
    public event Action<ContentInfo?>? WillNavigateToProject;

    /// <summary>
    /// Raised while ContentInfo is still set and before its bundles are released. Skipped when no
    /// living content was current.
    /// </summary>
    public event Action<ContentInfo>? WillExitFromContent;

    /// <summary>
    /// By now the content's scenes have been told to unload, its bundles are released and
    /// ContentInfo is null, so a handler must use the argument.
    /// </summary>
    public event Action<ContentInfo>? DidExitFromContent;

    public event Action<ContentInfo?>? DidNavigateToProject;

    /// <summary>Found by name from other modules, as <see cref="NavigateToProject"/> is: add no overloads.</summary>
    public bool CanNavigateToProject() =>
        IsReady && State is ProjectNavigatorState.Content or ProjectNavigatorState.Error;

    /// <exception cref="InvalidOperationException"><see cref="CanNavigateToProject"/> does not allow it.</exception>
    public void NavigateToProject()
    {
        if (!CanNavigateToProject())
            throw Refusal("project", ContentInfo);

        ProgressReport.Reset();
        Begin(ProjectNavigatorState.NavigateToProject, Return());
    }

    public bool TryNavigateToProject()
    {
        if (!CanNavigateToProject())
            return false;

        NavigateToProject();
        return true;
    }

    private static IEnumerator UnloadScenes(SceneNavigator scenes, ContentInfo content)
    {
        // The paths are in an array before the first unload, so the engine's list may change
        // during the loop. A null submodule path gives an empty array.
        foreach (string path in LoadedScenesBelow(content.SubmodulePath))
        {
            SceneReference scene = SceneMap.GetSceneReference(path);
            if (!scene.IsEmpty)
                yield return scenes.UnloadScene(scene, unloadUnusedAssets: true);
        }

        yield return null;
    }

    /// <summary>The engine lists a scene once for every visit, which would make each leaving slower.</summary>
    private static string[] LoadedScenesBelow(string? folder) =>
    [
        .. SceneLoader.Loaded
            .Select(scene => scene.AssetPath)
            .Where(path => folder is not null && path.StartsWith(folder, StringComparison.Ordinal))
            .Distinct(),
    ];

    private IEnumerator Return()
    {
        if (SceneNavigator.Instance is not { } scenes)
            yield break;

        ContentInfo? left = ContentInfo;
        SetTouchesEnabled(false);
        WillNavigateToProject?.Invoke(left);
        // Must come before ChangeScene: the spinner listens for that navigation's events to show
        // itself, and for the next one's to be destroyed.
        CreateLoadingSpinner(scenes, Project.NavigateToProjectLoadingSpinner, progress: null);
        yield return ChangeScene(scenes, Project.NavigateToProjectScene, Project.NavigateToProjectTransition);
        if (left.IsAlive())
            yield return Leave(scenes, left);

        SceneReference home = Project.MainScene;
        scenes.LoadScene(home);
        yield return Wait.Until(() => scenes.SceneIsLoaded(home));

        SetTouchesEnabled(true);
        yield return ChangeScene(scenes, home, Project.NavigateToProjectTransition);

        // Set before the event, so that a handler finds the navigator ready and can begin another
        // navigation at once.
        State = ProjectNavigatorState.Project;
        DidNavigateToProject?.Invoke(left);
    }

    private IEnumerator Leave(SceneNavigator scenes, ContentInfo content)
    {
        WillExitFromContent?.Invoke(content);
        yield return Deactivate(content);
        yield return UnloadScenes(scenes, content);
        m_ScreenRotation = null;
        DidExitFromContent?.Invoke(content);
    }

    private IEnumerator Deactivate(ContentInfo content)
    {
        content.OnProjectNavigatorWillDeactivateContent();
        if (MeshLoader.Instance is { } meshLoader)
        {
            meshLoader.CancelAllLoadOperations();
            yield return null;
        }

        // The bundles and ContentInfo are let go before UnloadUnusedAssets, which can free only
        // what is no longer referenced.
        ReleaseAssetBundles();
        ContentInfo = null;
        PushSettings(
            DynamicsManager.DefaultDynamicsManager,
            Physics2DSettings.DefaultPhysics2DSettings,
            TimeManager.DefaultTimeManager);
        yield return Archives.UnloadUnusedAssets();

        content.OnProjectNavigatorDidDeactivateContent();
        yield return null;
    }
}
