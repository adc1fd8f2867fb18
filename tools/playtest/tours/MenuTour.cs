using Kennix.Background;
using Kennix.ExpressionCaching;
using Kennix.Menu;
using Kennix.Utils;
using VelmoApp;

namespace Wuffley.Playtest.Tours;

/// <summary>
/// Down onto the menu, into each game and back, and out to the title by the home button and by Escape.
/// </summary>
internal sealed class MenuTour : Tour
{
    /// <summary>After the first picture of a choice: the swing's end, as the house would be about to show.</summary>
    private const float HouseDelaySeconds = 0.6f;

    protected override void Play(Player player)
    {
        SwingDown(player);
        WatchTheButtons(player);

        Sky sky = player.Find<Sky>();
        foreach (string scene in player.FindAll<MenuButton>().Select(button => button.SceneName).ToList())
            Visit(player, scene);
        player.Expect(sky == player.Find<Sky>(), "the same sky all along");

        player.PressHome();
        ExpectCleanTitle(player, "title-by-home");

        player.OpenMenu();
        player.PressKey(KeyboardKey.Escape);
        ExpectCleanTitle(player, "title-by-escape");

        EscapeWhileSwingingUp(player);
    }

    private static void SwingDown(Player player)
    {
        player.PressStart();
        player.UntilScene(ActivityNavUtil.MenuSceneName);
        var camera = player.Find<CameraController>();
        player.Shot("sky");
        player.Until(() => camera.Pan.Y > -3f);
        player.Shot("swinging-down");
        player.UntilMenu();
        player.Expect(player.Find<Sky>().AudioSource!.IsPlaying);
        player.WaitSeconds(2f);
        player.Shot("menu");
    }

    private static void WatchTheButtons(Player player)
    {
        float skyHeight = player.Find<Sky>().CameraY;
        List<MenuButtonAnimator> quiet = [.. player.FindAll<MenuButtonAnimator>()];
        while (quiet.Count > 0)
        {
            var caller = player.UntilFound<MenuButtonAnimator>(one =>
                quiet.Contains(one) && one.IsPlayingTimeout, 120f);
            quiet.Remove(caller);
            player.WaitSeconds(0.8f);
            player.Shot($"calling-{caller.FindAbove<MenuButton>()!.SceneName}");
        }

        foreach (MenuButton button in player.FindAll<MenuButton>())
        {
            float floaters = button.Transform.FindChild("Floaters")!.Position.Z;
            player.Expect(
                floaters < button.FindBelow<MenuButtonAnimator>()!.Transform.Position.Z,
                $"what floats over the puppy of {button.SceneName} to be in front of what it throws up");
        }

        player.ExpectEqual(skyHeight, player.Find<Sky>().CameraY);
        player.Expect(player.Find<ExpressionCache>().IsDogLoaded(Enum.GetValues<DogName>()));
    }

    /// <summary>Chosen the moment the menu lands, but for the first, which is chosen with the house showing.</summary>
    private static void Visit(Player player, string scene)
    {
        HomeButton home = player.Find<HomeButton>();
        Action noHouseInTheSky = () => ExpectNoHouse(player, home);
        player.Stepped += noHouseInTheSky;
        player.Tap(player.ButtonOf(scene));
        player.WaitSeconds(0.35f);
        player.Shot($"chosen-{scene}");
        player.WaitSeconds(HouseDelaySeconds);
        player.Shot($"into-the-sky-{scene}");
        player.UntilScene(scene);
        player.Stepped -= noHouseInTheSky;
        player.WaitSeconds(4f);
        player.Shot(scene);
        player.PressHome();
        player.WaitSeconds(0.8f);
        player.Shot($"leaving-{scene}");
        player.UntilMenu();
    }

    /// <summary>The house shows a second after the menu lands, unless a game has been chosen by then.</summary>
    private static void ExpectNoHouse(Player player, HomeButton home)
    {
        if (home.IsAlive())
            player.Expect(home.State is HomeButton.States.Hidden or HomeButton.States.Hiding, "no house in the sky");
    }

    /// <summary>The game has been loaded ahead by then, and must go too.</summary>
    private static void EscapeWhileSwingingUp(Player player)
    {
        player.OpenMenu();
        player.Tap(player.ButtonOf("Feeding"));
        player.WaitSeconds(1.8f);
        player.PressKey(KeyboardKey.Escape);
        ExpectCleanTitle(player, "title-from-swing");
    }

    private static void ExpectCleanTitle(Player player, string shot)
    {
        player.UntilScene(MenuRoutes.Title);
        player.WaitSeconds(1f);
        player.Shot(shot);
        player.Expect(player.FindAll<Sky>() is [], "no sky on the title");
        player.Expect(player.FindAll<ExpressionCache>() is [], "no expression cache on the title");
        player.Expect(
            player.FindAll<AudioSource>(source => source.IsPlaying && source.Loop) is [_],
            "nothing but the title's tune to be looping");
    }
}
