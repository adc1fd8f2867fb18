/*
 * Checks the menu's answer to taps, its camera swing and the language option. The first two tests
 * play through the menu scene, one tapping during the camera's descent and the other looking at
 * the top of its rise. The last parses a command line into the options and then starts a run with
 * them.
 */
using Kennix.Menu;
using Kennix.Utils;
using Wuffley.Desktop;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

public sealed class MenuTests
{
    [Fact]
    public void The_first_tap_wins_even_while_the_camera_comes_down() => Player.Run(new PlayOptions(), player =>
    {
        player.PressStart();
        player.UntilScene(ActivityNavUtil.MenuSceneName);
        var camera = player.Find<CameraController>();
        // The camera is near the end of its way down but need not have arrived, so the taps come
        // early.
        player.Until(() => camera.Pan.Y > -1f);

        player.Tap(player.ButtonOf("Music"));
        player.Tap(player.ButtonOf("Feeding"));
        Assert.Equal("Music", player.Find<MenuSceneController>().SelectedButton?.SceneName);
        Assert.True(camera.IsPanningUp);
    });

    [Fact]
    public void At_the_top_of_the_swing_nothing_of_the_garden_is_in_view() => Player.Run(new PlayOptions(), player =>
    {
        player.OpenMenu();
        var camera = player.Find<CameraController>();
        player.Tap(player.ButtonOf("ToyMatching"));
        player.Until(() => camera.State == CameraControllerState.Up);
        // This covers what hangs below the camera too, not just the garden.
        Assert.DoesNotContain(camera.FindAllBelow<Renderer>(), renderer => renderer.IsVisible);
    });

    [Fact]
    public void The_language_option_takes_a_code_and_lists_the_codes_for_any_other()
    {
        var options = new PlayOptions();
        var line = new CommandLine();
        // The options add themselves to the line, so parsing writes into the same object that the
        // run is given.
        options.AddTo(line);
        Assert.Contains("en, da, de", Assert.Throws<HostException>(() => line.Parse(["--language", "xx"])).Message);

        line.Parse(["--language", "zh-Hans"]);
        Player.Run(options, _ => Assert.Equal("zh-Hans", ContentInfo.ChosenLanguageCode));
    }
}
