using VelmoNavigation;
using Wuffley;

namespace Kennix.Activities;

/// <summary>Goes to one of the project's scenes behind a fade, for when the two do not meet in the sky.</summary>
internal static class SceneFade
{
    private const float Seconds = 0.5f;

    /// <summary>Does nothing during another navigation, or when that scene is the current one.</summary>
    public static void To(string sceneName)
    {
        var scene = WuffleyResourceUtil.GetSceneReference(sceneName);
        if (SceneNavigator.Instance is not { } navigator || !navigator.CanNavigateToScene(scene))
            return;

        navigator.TryNavigateToScene(
            scene,
            transitionOut: CreateFade(),
            transitionIn: CreateFade(),
            progressIndicator: null,
            unloadCurrentScene: true,
            unloadUnusedAssets: true);
    }

    private static FadeTransition? CreateFade()
    {
        FadeTransition? fade = FadeTransition.Create();
        fade?.Duration = Seconds;
        return fade;
    }
}
