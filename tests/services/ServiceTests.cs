using System.Text.Json.Nodes;
using VelmoBiz;
using Wuffley.Testing;

namespace Wuffley.Services.Tests;

public sealed class ServiceTests : ServicesWorld
{
    private const string Config = """{"apps":[{"name":"Boats","installed":true},{"name":"Cars"}]}""";
    private const string Promotion = """{"image_url":"%streamingAssetsPath%/a.png","page_url":"https://a.example"}""";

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

    [Fact]
    public void APackagedPictureHangsFromItsBottomRightCorner()
    {
        File.WriteAllBytes(Path.Combine(Machine.PackagedFolder, "a.png"), Png.Encode(new Texture(300, 200)));
        Facade.TrackEvent("First");
        Facade.OnSceneDidAppear(animated: true);
        StepUntil(() => Services.Promo.Content.State == ContentState.On);

        Button tile = Services.Promo.Content.Button;
        Assert.Equal(new Vector2(300f, 200f), tile.Renderer!.Bounds.Size.XY);
        Assert.Equal(tile.Transform.Position.XY + new Vector2(-150f, 100f), tile.Renderer.Bounds.Center.XY);
        Assert.EndsWith(""","Installed Apps":["Boats"]}""", LastSuperProperties);
    }

    [Fact]
    public void TheLoadWaitsForItsOneProviderAndSendsWhatIsStored()
    {
        Action<object?>? answer = null;
        Facade.FetchAppDataDelegate = complete => answer = complete;
        Facade.FetchAppDataDelegate = complete => complete("second");
        Assert.Contains("already been assigned", Assert.Single(TakeErrors()));
        Preferences.SetString("velmoBizWebClientPreferences", Convert.ToBase64String("""{"SeenIt":"yes"}"""u8));

        Facade.OnApplicationStart();
        Step(10);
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
        Assert.Equal((ServiceState.Error, 1, 0f), (Services.Service.State, errors, Services.Service.Timestamp));
    }
}
