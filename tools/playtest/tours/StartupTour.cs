namespace Wuffley.Playtest.Tours;

/// <summary>Left alone, the app comes up with a picture, and still has one after a spell in the background.</summary>
internal sealed class StartupTour : Tour
{
    protected override void Play(Player player)
    {
        player.WaitSeconds(10);
        player.Expect(ShowsAPicture(player));
        player.Shot("started");

        player.Pause();
        player.WaitSeconds(300);
        player.Resume();
        player.WaitSeconds(1);
        player.Expect(ShowsAPicture(player));
        player.ExpectEqual(1.0 / Clock.DefaultFrameRate, Clock.StepDuration);
        player.Shot("resumed");
    }

    private static bool ShowsAPicture(Player player)
    {
        Span<Color32> pixels = player.Look().Pixels;
        return pixels.ContainsAnyExcept(pixels[0]);
    }
}
