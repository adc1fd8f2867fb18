using VelmoApp;

namespace Wuffley.Playtest.Tours;

/// <summary>From the first frame through the intro to the title.</summary>
internal sealed class TitleTour : Tour
{
    protected override void Play(Player player)
    {
        player.UntilScene("Intro");
        player.WaitSeconds(0.7f);
        player.Shot("intro-letters");
        player.WaitSeconds(1.3f);
        player.Shot("intro-mark");

        player.UntilScene("Title");
        player.WaitSeconds(1f);
        player.Shot("title");
        player.WaitSeconds(3f);
        player.Shot("title-later");
        player.Tap(player.Find<TitleSceneTouchAreaObserver>());
    }
}
