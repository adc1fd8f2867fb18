/*
 * Plays the title against the tour's own promotion server, whose services file is handed to the
 * app's options before play begins. The stages run in a fixed order and lean on each other: the
 * buttons must be showing before they are tapped, and the pages opened grow from one to two as the
 * visits go by. Last comes the start of play, which must take both buttons away, and the return
 * home, which must bring them back.
 */
using System.Text.Json.Nodes;
using VelmoApp;
using VelmoBiz;
using VelmoTouch;
using Wuffley.Desktop;

namespace Wuffley.Playtest.Tours;

/// <summary>The title with every service on: its two buttons, their pages, and the hidden version.</summary>
internal sealed class ServicesTour : Tour, IDisposable
{
    private readonly PromotionServer m_Server = new();

    private static VelmoBiz.Content Tile => Controller.Instance!.Promo.Content;

    private static VelmoBiz.Content Parents => Controller.Instance!.Parents.Content;

    public void Dispose() => m_Server.Dispose();

    protected override void Prepare(AppOptions options) => options.Services = m_Server.ServicesFile;

    protected override void Play(Player player)
    {
        WatchButtonsSlideIn(player);
        VisitPromotion(player);
        VisitParentsPage(player);
        ShowVersion(player);

        player.Tap(player.Find("StartButton"));
        // Both must be off right after the tap, before the wait for the next scene begins.
        player.Expect(Tile.State == ContentState.Off && Parents.State == ContentState.Off);
        player.UntilScene("ActivityMenu");
        player.PressHome();
        UntilBothShow(player);
    }

    private static void UntilBothShow(Player player) =>
        player.Until(() => Tile.State == ContentState.On && Parents.State == ContentState.On);

    private static bool IsMusicPlaying(Player player) =>
        player.Find<TitleSceneController>().MusicPlayer!.Source.IsPlaying;

    private static void WatchButtonsSlideIn(Player player)
    {
        // TurnOn is a passing state, so it is caught here for the shot of the buttons on their
        // way; once they are On there is no sliding left to see.
        player.Until(() => player.IsIn("Title") && Tile.State == ContentState.TurnOn);
        player.Wait(3);
        player.Shot("sliding-in");
        UntilBothShow(player);
        player.Shot("buttons");

        Vector2 sea = Place.MiddleOf(Tile.Button).Offset(0f, -36f).OnScreen;
        // One pixel beside the button's middle has to match the server's colour exactly, which
        // shows that its picture is really drawn and not just that the state says On.
        player.ExpectEqual(PromotionServer.Sea, player.Look()[(int)sea.X, (int)sea.Y]);
        // Single throws on none as well as on several, so the impression must have been logged
        // exactly once by now.
        var impression = AnalyticsFile.Events(TallyraConstants.EventXPromoImpressionIconOnHomeScreen).Single();
        player.ExpectEqual("Summer", (string?)impression["campaign_name"]);
        player.ExpectEqual(7, (int?)impression["X-Promo Server Version"]);
    }

    /// <summary>The browser comes up in front of the app, and is closed a while later.</summary>
    private void VisitPromotion(Player player)
    {
        player.Tap(Place.MiddleOf(Tile.Button));
        player.ExpectEqual(m_Server.PageUrl, player.OpenedPages.Single());
        player.World.SetFocused(false);
        player.WaitSeconds(5f);
        // A tap on the start button would turn the tile off, as the end of Play shows, so a tile
        // still On proves that this touch was ignored while out of focus.
        player.Tap(player.Find("StartButton"));
        player.Expect(!IsMusicPlaying(player) && Tile.State == ContentState.On, "silence, and no touch to count");

        player.World.SetFocused(true);
        player.Until(() => TouchDispatcher.Instance!.Enabled && IsMusicPlaying(player), seconds: 0.1f);
    }

    /// <summary>This time the browser stays in the background.</summary>
    private void VisitParentsPage(Player player)
    {
        player.Tap(Place.MiddleOf(Parents.Button));
        // The promotion's page is already in the list, hence the last entry and not Single.
        player.ExpectEqual(
            $"{m_Server.Http.Url}/view?language=en&platform=GooglePlay&app=wuffley&velmobiz_sdk_version=5",
            player.OpenedPages[^1]);
        // Focus is not changed here, so nothing but the app itself can bring touch and music back
        // within the three seconds.
        player.Until(() => TouchDispatcher.Instance!.Enabled && IsMusicPlaying(player), seconds: 3f);
    }

    private static void ShowVersion(Player player)
    {
        var version = player.Find<VersionDisplayUtil>();
        // The three fingers stay down until they are lifted below, after the version has appeared
        // and four more seconds have gone by.
        Fingertip[] fingers = player.PressTogether(Place.Pixel(500, 300), Place.Pixel(600, 300), Place.Pixel(700, 300));
        player.Until(() => version.Display, seconds: 3.1f);
        player.WaitSeconds(4f);
        Array.ForEach(fingers, finger => finger.Lift());
        player.Shot("version");
        JsonNode shown = AnalyticsFile.Events("Display Version").Single();
        string number = Desktop.Program.Version;
        player.ExpectEqual($"{number} (GooglePlay) built with Wuffley Engine {number}", version.VersionText);
        // The event carries the number in two pieces: "1.2" and "3", say, must join to 1.2.3.
        player.ExpectEqual(number, $"{(string?)shown["Bundle Version"]}.{(string?)shown["Bundle Version Code"]}");

        player.Tap(Place.Pixel(1000, 24));
        player.Wait(1);
        player.Shot("build-manifest");
        // Still shown about 19 s after the tap and gone within 1.5 s more, the display has to end
        // between roughly 19 and 20.5 s.
        player.WaitSeconds(19f);
        player.Expect(version is { Display: true, ShowExtendedInfo: true });
        player.Until(() => !version.Display, seconds: 1.5f);
    }
}
