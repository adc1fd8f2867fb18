/*
 * Runs the app against a local promotion server and checks the tile on the title scene when
 * replies are bad, missing, refused or out of date. A test first replaces one of the server's
 * replies with Serve, then plays through OnTheTitle, which waits for the title and one second more
 * for the downloads. StartWithoutATile is the common ending for failures: no tile, and the start
 * button still works. Loads counts the promotion requests, which is how a reload is noticed.
 */
using VelmoBiz;
using VelmoTouch;
using Wuffley.Playtest;
using static Wuffley.Playtest.PromotionServer;

namespace Wuffley.Play.Tests;

public sealed class PromotionTests : IDisposable
{
    private readonly PromotionServer m_Server = new();

    private static Controller Services => Controller.Instance!;

    private static bool IsTileShowing => Services.Promo.Content.State == ContentState.On;

    private int Loads => m_Server.Http.Requests.Count(request => request.Path == PromoPath);

    public void Dispose() => m_Server.Dispose();

    /// <summary>
    /// Each row spoils one stage, the config, the promotion or its image, and leaves the other
    /// replies as they were. The text "null" is valid JSON with nothing in it, and must still end
    /// as a parse error.
    /// </summary>
    [Theory]
    [InlineData(ConfigPath, 503, "", "Could not download config data.\n-> Response Header: {\n\t")]
    [InlineData(ConfigPath, 200, "<html>", "Could not parse config data: ")]
    [InlineData(ConfigPath, 200, "null", "Could not parse config data: ")]
    [InlineData(PromoPath, 500, "", "-> Actual Error: HTTP 500 InternalServerError\nResponse Text: no response text")]
    [InlineData(PromoPath, 200, "null", "Could not parse promo data: ")]
    [InlineData(PromoPath, 200, """{"image_url":"https://a.example/"}""", "Could not parse promo data: ")]
    [InlineData(ImagePath, 404, "", "Could not download image: HTTP 404")]
    [InlineData(ImagePath, 200, "no picture", "Could not load image into texture: ")]
    public void RubbishLeavesTheTitleAsItIs(string path, int status, string body, string error)
    {
        m_Server.Http.Serve(path, LoopbackReply.Text(body, status));
        OnTheTitle(player =>
        {
            // The failure may be held by the service or by the promotion, so the second is read
            // when the first is null.
            Assert.Contains(error, Services.Service.Error ?? Services.Promo.Error);
            StartWithoutATile(player);
        });
    }

    [Fact]
    public void AServerThatIsDownLeavesTheTitleAsItIs()
    {
        // The services file is still read after this, and the server is disposed again when the
        // test ends, so both must work on a closed server.
        m_Server.Dispose();
        OnTheTitle(StartWithoutATile);
    }

    [Fact]
    public void ASilentServerHoldsNothingUp()
    {
        m_Server.Http.Serve(ConfigPath, LoopbackReply.Silence);
        // The config reply never comes, so the player must not wait for background work to finish.
        var options = new PlayOptions { AwaitsBackgroundWork = false, App = { Services = m_Server.ServicesFile } };
        Player.Run(options, player =>
        {
            // Bundles now load by the wall clock, which must not fall too far behind the steps.
            player.Stepped += () => Thread.Sleep(3);
            player.UntilScene("Title");
            // Still loading here proves that the request is pending while the player goes on to
            // the menu.
            Assert.Equal(ServiceState.Loading, Services.Service.State);
            StartWithoutATile(player);
        });
    }

    [Theory]
    [InlineData("%streamingAssetsPath%/../secret.png")]
    [InlineData("file://%streamingAssetsPath%/%2e%2e/secret.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:someone@a.example")]
    public void TheServerCannotPointAtThisMachine(string address) => OnTheTitle(player =>
    {
        // The address is tried once as the image and once as the page, each time beside a good
        // one, so that both fields are checked on their own.
        string[] promotions = [Promotion(address, m_Server.PageUrl), Promotion(m_Server.PageUrl, address)];
        foreach (string promotion in promotions)
        {
            m_Server.Http.Serve(PromoPath, LoopbackReply.Text(promotion));
            // The promotion has only just been loaded, so without force it would not count as
            // stale.
            Services.ReloadPromoContent(forceReload: true);
            player.Until(() => Services.Service.IsLoaded);
            Assert.StartsWith("Could not parse promo data: ", Services.Service.Error);
        }
    });

    [Fact]
    public void APageThatIsRefusedStillCloses()
    {
        // The image is good, so the tile appears and can be tapped; only the page behind it is
        // refused.
        string promotion = Promotion(m_Server.Http.Url + ImagePath, "%streamingAssetsPath%/missing.html");
        m_Server.Http.Serve(PromoPath, LoopbackReply.Text(promotion));
        OnTheTitle(player =>
        {
            int closings = 0;
            Facade.OnWebViewDidDisappear += () => closings++;
            player.Tap(Place.MiddleOf(Services.Promo.Content.Button));
            player.WaitSeconds(3f);
            // A refused page must still report its closing once, which reloads the promotion (a
            // second load) and leaves touches enabled.
            Assert.Equal((1, 2, true), (closings, Loads, TouchDispatcher.Instance!.Enabled));

            Services.Native.OpenWebView("file:///bin/sh");
            player.Wait(2);
            Assert.Equal(2, closings);
            Assert.Empty(player.OpenedPages);
        });
    }

    [Fact]
    public void ResumingReloadsOnlyAStalePromotionAndNeverUnderAPage() => OnTheTitle(player =>
    {
        // Sixty seconds away is not yet stale and keeps the count at 1; the 61 seconds below raise
        // it to 2. The tile counts as seen again either way.
        StayAway(player, seconds: 60f);
        Assert.Equal(1, Loads);
        Assert.Equal(2, AnalyticsFile.Events(TallyraConstants.EventXPromoImpressionIconOnHomeScreen).Length);

        StayAway(player, seconds: 61f);
        Assert.Equal(2, Loads);

        player.Tap(Place.MiddleOf(Services.Promo.Content.Button));
        Services.OpenParentsView();
        player.Pause();
        player.Resume();
        // With a page open, resuming only notes that a reload is due. The third load follows once
        // the page has closed, and the tile stays on meanwhile.
        Assert.True(IsTileShowing && Services.ShouldReloadPromoAfterWebViewClose);
        player.WaitSeconds(1f);
        Assert.Equal((3, true), (Loads, IsTileShowing));
        Assert.Equal([m_Server.PageUrl], player.OpenedPages);
    });

    private static void StayAway(Player player, float seconds)
    {
        player.Pause();
        // The tile has to go during the pause, or the wait at the end would be met at once.
        Assert.False(IsTileShowing);
        player.WaitSeconds(seconds);
        player.Resume();
        player.Until(() => IsTileShowing);
    }

    private static void StartWithoutATile(Player player)
    {
        Assert.False(Services.Promo.Content.Owner.IsActive);
        player.Tap(player.Find("StartButton"));
        player.UntilScene("ActivityMenu");
    }

    private void OnTheTitle(Action<Player> play) =>
        Player.Run(new PlayOptions { App = { Services = m_Server.ServicesFile } }, player =>
        {
            player.UntilScene("Title");
            // Gives the config, promotion and image time to arrive or fail before the test looks.
            player.WaitSeconds(1f);
            play(player);
        });
}
