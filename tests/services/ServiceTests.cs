/*
 * Checks the load of the promotion service from request to picture on screen. A loopback server
 * answers the two addresses the service asks, one for the list of apps and one for the promotion.
 * A test changes an answer, a plug-in or the stored data first, then starts the load through
 * Facade and steps until it has ended. A load that fails also counts as loaded, so the failure
 * tests wait for the same flag and then look at the state or the error.
 */
using System.Text.Json.Nodes;
using VelmoBiz;

namespace Wuffley.Services.Tests;

public sealed class ServiceTests : ServicesWorld
{
    /// <summary>
    /// "Cars" has no installed flag, so only "Boats" may appear among the installed apps.
    /// </summary>
    private const string Config = """{"apps":[{"name":"Boats","installed":true},{"name":"Cars"}]}""";
    /// <summary>
    /// The placeholder stands for the packaged folder, where the picture test writes a.png.
    /// </summary>
    private const string Promotion = """{"image_url":"%streamingAssetsPath%/a.png","page_url":"https://a.example"}""";

    /// <summary>
    /// A field initialiser runs before the base constructor, so the server is up by the time the
    /// constructor below reads its address.
    /// </summary>
    private readonly LoopbackServer m_Server = new();

    public ServiceTests()
    {
        BuildConfiguration.Current = new() { PromotionMode = ServiceMode.Development, DevelopmentHost = m_Server.Url };
        m_Server.Serve("/appList", LoopbackReply.Text(Config));
        m_Server.Serve("/api/titleTile", LoopbackReply.Text(Promotion));
    }

    public override void Dispose()
    {
        m_Server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The longer side is limited to 120 and the shape is kept: 300 by 200 shrinks by 0.4 to 120 by
    /// 80. A smaller picture is not enlarged, so 60 by 40 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(60, 40, 60f, 40f)]
    [InlineData(300, 200, 120f, 80f)]
    [InlineData(4096, 4096, 120f, 120f)]
    public void APictureFitsTheTileHangsFromItsCornerAndTakesNoTapBeyondIt(
        int width, int height, float fittedWidth, float fittedHeight)
    {
        File.WriteAllBytes(Path.Combine(Machine.PackagedFolder, "a.png"), Png.Encode(new Texture(width, height)));
        Facade.TrackEvent("First");
        Facade.OnSceneDidAppear(animated: true);
        StepUntil(() => Services.Promo.Content.State == ContentState.On);

        Button tile = Services.Promo.Content.Button;
        var fitted = new Vector2(fittedWidth, fittedHeight);
        Assert.Equal(fitted, tile.Renderer!.Bounds.Size.XY);
        // The tile's position is the picture's bottom right corner. For 60 by 40 the centre lies
        // 30 to the left of it and 20 above.
        Assert.Equal(tile.Transform.Position.XY + fitted * new Vector2(-0.5f, 0.5f), tile.Renderer.Bounds.Center.XY);
        Assert.EndsWith(""","Installed Apps":["Boats"]}""", LastSuperProperties);

        int taps = 0;
        tile.OnTap += _ => taps++;
        // The parents' button sits in the same corner and has to go before the tap at (30, 30) can
        // belong to the tile, which covers that point at all three sizes.
        Services.Parents.Clear();
        Tap(Screen.Size / 2f);
        Tap(new Vector2(30f, 30f));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void TheLoadWaitsForItsOneProviderAndSendsWhatIsStored()
    {
        Action<object?>? answer = null;
        Facade.FetchAppDataDelegate = complete => answer = complete;
        // The second provider is refused with an error and the first stays in place, so "answer"
        // is the one the load waits for.
        Facade.FetchAppDataDelegate = complete => complete("second");
        Assert.Contains("already been assigned", Assert.Single(TakeErrors()));
        // Preferences are kept as Base64 over JSON, and are sent with their keys in snake case, as
        // the app data is.
        Preferences.SetString("velmoBizWebClientPreferences", Convert.ToBase64String("""{"SeenIt":"yes"}"""u8));

        Facade.OnApplicationStart();
        Step(10);
        // No request may go out until the provider has answered.
        Assert.Empty(m_Server.Requests);
        answer!(new { DogCount = 4 });
        StepUntil(() => Services.Service.IsLoaded);

        JsonNode body = JsonNode.Parse(m_Server.Requests.Last().Body)!;
        Assert.Equal((4, "yes"), ((int)body["app_data"]!["dog_count"]!, (string?)body["preferences"]!["seen_it"]));
    }

    [Fact]
    public void AFailingInstallCheckEndsTheLoad()
    {
        int errors = 0;
        PlugIns.CheckApps = _ => throw new NativeException("Broken");
        Services.Service.OnError += _ => errors++;
        Facade.OnApplicationStart();
        StepUntil(() => Services.Service.IsLoaded);
        // The error is raised once, and the timestamp stays at 0 as after no load at all.
        Assert.Equal((ServiceState.Error, 1, 0f), (Services.Service.State, errors, Services.Service.Timestamp));
    }

    [Theory]
    [InlineData(200, 2 << 20, "too long")]
    [InlineData(500, 900 << 10, "characters in all")]
    public void AnOversizedAnswerOrAnErrorBodyEndsTheLoadWithAShortError(int status, int length, string hint)
    {
        // One entry has 17 characters, so dividing by 16 overshoots: the first row gives 131072
        // entries and about 2.2 million characters, the second 57600 entries and about 979000.
        string apps = string.Concat(Enumerable.Repeat("""{"name":"Boats"},""", length / 16));
        // The empty object closes the list after the last entry's comma, so the body is valid JSON
        // and only its size or status can fail it.
        m_Server.Serve("/appList", LoopbackReply.Text($$"""{"apps":[{{apps}}{}]}""", status));

        Facade.OnApplicationStart();
        StepUntil(() => Services.Service.IsLoaded);

        string error = Services.Service.Error!;
        Assert.StartsWith("Could not download config data.", error);
        Assert.Contains(hint, error);
        // The message may quote an excerpt but not the whole body, however long that is.
        Assert.InRange(error.Length, 1, 2 * Excerpt.Length);
    }
}
