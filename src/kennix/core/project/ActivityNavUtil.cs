using VelmoNavigation;
using Wuffley;

namespace Kennix.Utils;

/// <summary>
/// Moves between the menu and the activities. No transition is needed: both sides meet in the same sky.
/// </summary>
internal static class ActivityNavUtil
{
    public const string MenuSceneName = "ActivityMenu";

    public static void NavigateToMenu() => NavigateToActivity(MenuSceneName);

    /// <summary>Does nothing during another navigation, or when that scene is the current one.</summary>
    public static void NavigateToActivity(string name) => SceneNavigator.Instance?.TryNavigateToScene(
        WuffleyResourceUtil.GetSceneReference(name),
        transitionOut: null,
        transitionIn: null,
        progressIndicator: null,
        unloadCurrentScene: true,
        unloadUnusedAssets: true);

    public static void PreloadActivity(string name) =>
        SceneNavigator.Instance?.LoadScene(WuffleyResourceUtil.GetSceneReference(name));

    /// <summary>The menu is never loaded ahead, so this goes there at once.</summary>
    public static void PreloadMenu() => NavigateToMenu();
}
