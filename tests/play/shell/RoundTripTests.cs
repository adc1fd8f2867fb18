/*
 * Plays the baked app from the intro to the title, into the activity menu and back, and checks
 * that it cleans up and recovers. SkipIntro and PressStart are the steps shared by the tests, and
 * PressStart also tells whether the menu or the error scene is expected. For the bundle test the
 * packaged files are copied to a temporary folder, where Spoil damages one and returns the action
 * that restores it.
 */
using Engine.UI;
using VelmoApp;
using VelmoApp.Project;
using VelmoAudio;
using VelmoCore.AssetBundles;
using VelmoLocalization;
using Wuffley.Content.PuppyProject;
using Wuffley.Desktop;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>The baked app on its way into the puppies and out again, also when its data is not what it was.</summary>
public sealed class RoundTripTests : IDisposable
{
    private readonly DirectoryInfo m_Data = Directory.CreateTempSubdirectory("wuffley-data-");

    [Fact]
    public void TwentyRoundTripsLeaveNothingBehind() => Player.Run(new PlayOptions(), player =>
    {
        SkipIntro(player);
        List<int> counts = [];
        // Makes 21 trips: the first sets the count that the twenty after it must match. Even trips
        // leave by the home button, odd ones by Escape.
        for (int trip = 0; trip <= 20; trip++)
        {
            PressStart(player, until: "ActivityMenu");
            if (trip % 2 == 0)
                TapHomeTwice(player);
            else
                player.PressKey(KeyboardKey.Escape);

            player.UntilScene("Title");
            player.WaitSeconds(1.5f);

            // The pool keeps a player more or less, depending on which sounds were heard on the way out.
            ILookup<bool, Component> byIsPlayer = Everywhere.Roots
                .SelectMany(root => root.FindAllBelow<Component>(includeInactive: true))
                .ToLookup(component => component.Get<AudioPlayer>() is not null);
            // Components on objects with an audio player are left out of the exact count and only
            // held to a range below.
            counts.Add(byIsPlayer[false].Count());
            Assert.InRange(byIsPlayer[true].OfType<AudioPlayer>().Count(), 1, 2);
            // Back on the title, no reference to a loaded bundle may remain.
            Assert.Empty(AssetBundleReference.References);
        }

        // The first trip makes the long-lived services.
        Assert.All(counts, count => Assert.Equal(counts[0], count));
    });

    [Fact]
    public void ATouchSkipsTheIntroAndTheTitleIsStillHeard() => Player.Run(new PlayOptions(), player =>
    {
        SkipIntro(player);
        // A clock still under two seconds shows that the touch cut the intro short.
        Assert.InRange(Clock.Time, 0f, 2f);

        player.WaitSeconds(1f);
        // Skipping must not leave the sound turned down, so full volume and playing music are both
        // checked.
        Assert.Equal(1f, AudioManager.Instance!.Volume);
        Assert.True(player.Find<TitleSceneController>().MusicPlayer!.IsPlaying);
        Assert.Equal("Wuffley", LocalizedAppName.AppName);
    });

    [Theory]
    [InlineData("missing", "en", "Something went wrong. Please <b><color=#E8702AFF>try again</color></b>!")]
    [InlineData("damaged", "ja", "問題が発生しました。<color=#E8702AFF>もう一度</color>お試しください！")]
    public void ABadBundleLeadsToTheErrorSceneAndRetryWorksOnceItIsBack(string fault, string language, string message)
    {
        // The damage is done to copies, so the packaged files that other tests use stay whole.
        foreach (string file in Directory.GetFiles(AppFolders.Packaged))
            File.Copy(file, Path.Combine(m_Data.FullName, Path.GetFileName(file)));

        // From the start: the app keeps the packaged files open, so one that goes while it runs is still at hand.
        Action mend = Spoil(fault);
        Player.Run(new PlayOptions { PackagedFolder = m_Data.FullName }, player =>
        {
            // Set before the error scene opens, so that its message appears in this language.
            Locale.Current = new Locale(language);
            player.Tolerate("Could not load asset bundle from file");
            SkipIntro(player);

            PressStart(player, until: "Error");
            Assert.Equal(message, player.Find<Text>().Content);
            Pictures.Save($"shell/error-{language}", player.Look());
            player.Tap(player.Find("Close"));
            player.UntilScene("Title");

            PressStart(player, until: "Error");
            player.Tap(player.Find("Retry"));
            // Seeing the scene in between proves that the retry left the error scene; otherwise
            // the next wait would be met by the one already showing.
            player.UntilScene("NavigateToContent");
            player.UntilScene("Error");

            mend();
            player.Tap(player.Find("Retry"));
            player.UntilScene("ActivityMenu");
        });
    }

    public void Dispose() => m_Data.Delete(recursive: true);

    private static void SkipIntro(Player player)
    {
        player.UntilScene("Intro");
        player.Tap(Place.Pixel(100, 100));
        player.UntilScene("Title");
    }

    private static void PressStart(Player player, string until)
    {
        player.Tap(player.Find("StartButton"));
        // The scene alone is not enough: the navigator must be ready too, or the next tap could
        // fall into the transition.
        player.Until(() => player.IsIn(until) && ProjectNavigator.Instance.IsReady);
    }

    private static void TapHomeTwice(Player player)
    {
        // Leaving takes two taps on the home button, and the first has to wait until the button is
        // showing.
        var home = player.UntilFound<HomeButton>(button => button.State == HomeButton.States.Showing);
        player.Tap(home.TouchArea);
        player.WaitSeconds(0.5f);
        player.Tap(home.TouchArea);
    }

    /// <returns>What puts the bundle back.</returns>
    private Action Spoil(string fault)
    {
        // A missing fault deletes the resource bundle; any other name cuts the scene bundle to
        // half, so 1001 bytes become 500.
        string bundle = fault == "missing" ? KennixModule.Module.ResourceBundle : KennixModule.Module.SceneBundle;
        string path = Path.Combine(m_Data.FullName, bundle);
        // Read before the damage, since the returned action writes these bytes back.
        byte[] sound = File.ReadAllBytes(path);
        if (fault == "missing")
            File.Delete(path);
        else
            File.WriteAllBytes(path, sound[..(sound.Length / 2)]);
        return () => File.WriteAllBytes(path, sound);
    }
}
