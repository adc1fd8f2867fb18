/*
 * Walks the app from intro to title, twice into the activity menu and out again, and then to a
 * pause. Each step waits for a scene or a navigator state before the next input, so a tap cannot
 * land on the wrong scene. Sound is checked by listening while time passes, which means that those
 * checks also set the moment of the shots after them.
 */
using VelmoApp;
using VelmoApp.Project;

namespace Wuffley.Playtest.Tours;

/// <summary>
/// From the first frame through the intro to the title, into the puppies and back by the home button and by the back
/// key, and at last into the background.
/// </summary>
internal sealed class TitleTour : Tour
{
    private const float Audible = 0.02f;

    protected override void Play(Player player)
    {
        WatchIntro(player);
        WatchTitle(player);

        Start(player);
        LeaveByHomeButton(player);
        player.Expect(IsAudible(player, seconds: 2f), "the title's tune on coming back");

        // Starting again shows that the title still works after a return; this time the way out is
        // the back key.
        Start(player);
        player.PressKey(KeyboardKey.Escape);
        player.Until(() => ProjectNavigator.Instance.State == ProjectNavigatorState.Project);

        // The same key now acts on the title, where it must pause the app instead of going back a
        // scene. Resume undoes that pause.
        player.PressKey(KeyboardKey.Escape);
        player.Until(() => player.World.IsPaused, seconds: 1f);
        player.Resume();
    }

    private static void WatchIntro(Player player)
    {
        player.UntilScene("Intro");
        player.Expect(IsAudible(player, seconds: 0.7f), "the jingle");
        player.Shot("intro-letters");
        // With the 0.7 s spent listening, the second shot falls about 2 s into the intro.
        player.WaitSeconds(1.3f);
        player.Shot("intro-mark");
    }

    private static void WatchTitle(Player player)
    {
        player.UntilScene("Title");
        player.Expect(IsAudible(player, seconds: 1.2f), "the title's tune");
        player.Shot("title");
        player.WaitSeconds(2.3f);
        player.Shot("title-later");
    }

    private static void Start(Player player)
    {
        player.Tap(player.Find<TitleSceneTouchAreaObserver>());
        player.UntilScene("NavigateToContent");
        player.Expect(player.Find<LoadingSpinner>().ProgressText is null, "no digits that a child cannot read");
        player.Shot("spinner");
        player.UntilScene("ActivityMenu");
        player.Until(() => ProjectNavigator.Instance.State == ProjectNavigatorState.Content);
    }

    private static void LeaveByHomeButton(Player player)
    {
        var home = player.UntilFound<HomeButton>(button => button.State == HomeButton.States.Showing);
        player.WaitSeconds(1f);
        player.Shot("home-button");
        // One tap only arms the button, and the second one leaves.
        player.Tap(home.TouchArea);
        player.WaitSeconds(0.6f);
        player.Shot("home-button-armed");
        player.Tap(home.TouchArea);
        player.UntilScene("Title");
    }

    /// <summary>
    /// The wait runs inside Listen, and a single sample above the threshold is enough.
    /// </summary>
    private static bool IsAudible(Player player, float seconds) =>
        player.Listen(() => player.WaitSeconds(seconds)).Any(sample => sample > Audible);
}
