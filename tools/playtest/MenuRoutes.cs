using Kennix.Menu;
using Kennix.Utils;
using VelmoApp;

namespace Wuffley.Playtest;

/// <summary>
/// The ways between the title, the menu and the games, by touches, for the games' tours to begin and end with.
/// </summary>
public static class MenuRoutes
{
    public const string Title = "Title";

    /// <summary>Long enough for a button to have grown, and for a second tap not to count as a slip.</summary>
    private const float SecondsBetweenTaps = 0.5f;

    /// <summary>From start-up or the title, until the menu's camera has landed.</summary>
    public static void OpenMenu(this Player player)
    {
        player.PressStart();
        player.UntilMenu();
    }

    public static void PressStart(this Player player)
    {
        player.UntilScene(Title);
        player.Tap(player.Find("StartButton"));
    }

    /// <summary>
    /// From start-up, the title or the menu, until the game's scene shows. Its own way in is still to come.
    /// </summary>
    public static void OpenGame(this Player player, string scene)
    {
        if (!player.ShowingScenes.Contains(ActivityNavUtil.MenuSceneName))
            player.PressStart();
        player.UntilMenu();
        player.Tap(player.ButtonOf(scene));
        player.UntilScene(scene);
    }

    /// <summary>From a game, by its home button, until the menu's camera has landed.</summary>
    public static void LeaveGame(this Player player)
    {
        player.PressHome();
        player.UntilMenu();
    }

    /// <summary>Waits for the home button to show, and taps it twice.</summary>
    /// <returns>The step at which the second tap went down.</returns>
    public static int PressHome(this Player player)
    {
        var home = player.UntilFound<HomeButton>(button => button.State == HomeButton.States.Showing);
        int secondTap = 0;
        for (int tap = 0; tap < 2; tap++)
        {
            player.WaitSeconds(SecondsBetweenTaps);
            secondTap = Clock.FrameCount;
            player.Tap(home.TouchArea);
        }

        return secondTap;
    }

    public static void UntilMenu(this Player player) =>
        player.UntilFound<CameraController>(camera => camera.State == CameraControllerState.Down);

    /// <summary>The puppy on the menu's button for a game.</summary>
    public static Place ButtonOf(this Player player, string scene) =>
        Place.MiddleOf(player.Find<MenuButton>(button => button.SceneName == scene).Animator);
}
