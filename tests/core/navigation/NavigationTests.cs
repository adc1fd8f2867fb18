using VelmoCore.AssetBundles;
using VelmoCore.Scenes;
using VelmoNavigation;

namespace Wuffley.Core.Tests;

public sealed class NavigationTests : TestWorld
{
    private const string BundleName = "games";

    private static readonly PerRun<List<string>> s_Calls = new(() => []);

    private readonly SceneReference m_Home;
    private readonly SceneReference m_Park;
    private readonly SceneReference m_Beach;
    private readonly SceneReference m_Bundled;
    private readonly SceneReference m_WithoutController;

    public NavigationTests()
    {
        var content = new TestContent(this);
        m_Home = content.AddScene<WatchedController>("App/Home");
        m_Park = content.AddScene<WatchedController>("App/Park");
        m_Beach = content.AddScene<WatchedController>("App/Beach");
        m_Bundled = content.AddScene<WatchedController>("Games/Bath", bundle: BundleName);
        m_WithoutController = content.AddScene<Camera>("App/Bare");
        content.AddFade();
        content.Start();
    }

    private static List<string> Calls => s_Calls.Value;

    private static SceneNavigator Navigator => SceneNavigator.Instance!;

    private static float Cover => Everywhere.FindAll<FadeTransitionVeil>()
        .Select(veil => veil.Renderer.Material!.Color.A)
        .DefaultIfEmpty()
        .Max();

    private static string[] Showing => [.. Everywhere.FindAll<SceneController>().Select(scene => scene.Name)];

    [Fact]
    public void TheFirstSceneIsEnteredAsItWakes()
    {
        Assert.Equal(["Home WillIn", "Home DidIn"], Calls);
        Assert.Equal(m_Home, Navigator.CurrentScene);
        Assert.True(Navigator.IsReady);
        Assert.Equal(0f, Navigator.TargetSceneLoadProgress);
    }

    [Fact]
    public void EverybodyIsToldInOrderOnTheWayToABundledScene()
    {
        Calls.Clear();
        WatchEvents();
        using AssetBundleLoaderRequest bundle = AssetBundleLoader.LoadAsync(BundleName);
        StepUntil(() => bundle.isDone);

        Navigator.NavigateToScene(m_Bundled, Fade(), Fade(), Spawn<WatchedIndicator>(), true, true);
        Arrive();

        string[] expected =
        [
            "FadeOut WillOut", "FadeIn WillOut", "Indicator WillOut", "Home WillOut", "event WillOut Home FadeOut",
            "event DidOut Home FadeOut", "Home DidOut", "Indicator DidOut", "FadeIn DidOut", "FadeOut DidOut",
            "Home WillBeDestroyed", "event WillNavigate Bath",
            "FadeIn WillIn", "FadeOut WillIn", "Indicator WillIn", "Bath WillIn", "event WillIn Bath FadeIn Busy",
            "event DidIn Bath FadeIn Ready", "Bath DidIn", "Indicator DidIn", "FadeOut DidIn", "FadeIn DidIn",
            "event DidNavigate Bath",
        ];
        Assert.Equal(expected, Calls);
        Assert.Equal((m_Home, m_Bundled), (Navigator.PreviousScene, Navigator.CurrentScene));
        Assert.Equal("Assets/Games/Bath.scene", SceneLoader.Active.AssetPath);
        Assert.False(Navigator.SceneIsLoaded(m_Home));
        Assert.Equal(0, Navigator.Transform.ChildCount);
    }

    [Fact]
    public void ScenesChangeOnlyBehindAnOpaqueVeil()
    {
        AssetBundleReference.FindOrCreateReference(BundleName).Retain();
        foreach ((SceneReference scene, string name) in new[] { (m_Bundled, "Bath"), (m_Home, "Home") })
        {
            Navigator.NavigateToScene(scene, FadeTransition.Create(), FadeTransition.Create(), null, true, true);
            Step(14);
            Assert.Equal(0.5f, Cover, 0.001f);
            Assert.True(Everywhere.Find<FadeTransitionVeil>()!.Renderer.IsVisible);

            StepUntil(() => Showing.Length == 0);
            StepUntil(() =>
            {
                Assert.Equal(1f, Cover, 0.01f);
                return Showing.Length > 0;
            });
            Arrive();

            Assert.Equal([name], Showing);
            Assert.Null(Everywhere.Find<FadeTransitionVeil>());
        }
    }

    [Fact]
    public void WithoutTransitionsExactlyOneSceneShowsAndAKeptSceneIsReused()
    {
        SceneController home = Navigator.CurrentSceneController!;
        foreach (SceneReference scene in new[] { m_Park, m_Home })
        {
            Navigator.NavigateToScene(scene, null, null, null, unloadCurrentScene: false, false);
            Assert.Equal(
                ["EmptyTransitionIn", "EmptyTransitionOut", "EmptyLoadProgressIndicator"],
                Navigator.Transform.Children.ToArray().Select(child => child.Name));
            StepUntil(() => Assert.Single(Showing) is not null && Navigator.IsReady);
        }

        Assert.Same(home, Navigator.CurrentSceneController);
        Assert.Equal(2, SceneLoader.Loaded.Count);
    }

    [Fact]
    public void TheInPhaseWaitsUntilTheSceneIsReady()
    {
        WatchedController? park = null;
        Navigator.OnWillNavigateToScene += next => (park = (WatchedController)next).IsPreparing = true;
        Navigator.NavigateToScene(m_Park, null, null, null, true, false);

        Step(30);
        Assert.DoesNotContain("Park WillIn", Calls);

        park!.IsPreparing = false;
        Arrive();
        Assert.Contains("Park DidIn", Calls);
    }

    [Fact]
    public void ARefusalDestroysTheTransitionsUnlessItWasOnlyTried()
    {
        SceneTransition fade = Fade();
        Assert.False(Navigator.TryNavigateToScene(m_Home, fade, null, null, true, true));
        Step();
        Assert.True(fade.IsAlive());

        Assert.True(Navigator.TryNavigateToScene(m_Park, null, null, null, true, true));
        Navigator.NavigateToScene(m_Beach, fade, null, null, true, true);
        Arrive();

        Assert.False(fade.IsAlive());
        Assert.Equal(m_Park, Navigator.CurrentScene);
        Assert.Contains(Logged, entry => entry.Text.Contains("NavigateToScene \"App/Beach\" aborted"));
    }

    [Fact]
    public void QueuedScenesLoadInTurnAndWaitInactive()
    {
        Navigator.LoadScene(m_Park);
        Navigator.LoadScene(m_WithoutController);
        Navigator.LoadScene(m_Beach);
        Navigator.LoadScene(m_Park);
        Navigator.LoadScene(m_Beach, jumpQueue: true);
        Navigator.CancelSceneLoad(m_WithoutController);
        StepUntil(() => Navigator.SceneIsLoading(m_Beach));
        Navigator.LoadScene(default);
        Step(10);

        Assert.Equal(["Home", "Beach", "Park"], SceneLoader.Loaded.Select(scene => scene.Name));
        Assert.Equal(["Home"], Showing);
        Assert.Equal(1f, Navigator.SceneLoadProgress(m_Park));
    }

    [Theory]
    [InlineData("no controller")]
    [InlineData("bundle not loaded")]
    [InlineData("empty reference")]
    public void ANavigationThatLeadsNowhereComesBack(string fault)
    {
        SceneReference nowhere = fault switch
        {
            "no controller" => m_WithoutController,
            "bundle not loaded" => m_Bundled,
            _ => default,
        };

        foreach (Func<SceneTransition?> create in new Func<SceneTransition?>[] { Fade, () => null })
        {
            Navigator.NavigateToScene(nowhere, create(), create(), null, true, true);
            Arrive();

            Assert.Contains(TakeErrors(), text => text.EndsWith("did not register with SceneNavigator."));
            Assert.Equal(["Home"], Showing);
            Assert.Equal(0, Navigator.Transform.ChildCount);
        }

        Navigator.NavigateToScene(m_Park, null, null, null, true, true);
        Arrive();
        Assert.Equal(["Park"], Showing);
    }

    private static SceneTransition Fade() => new SceneObject("Fade").Add<WatchedFade>(fade =>
    {
        fade.Reset();
        fade.Material = new Material();
    });

    private static void WatchEvents()
    {
        Navigator.OnWillNavigateToScene += scene => Calls.Add($"event WillNavigate {scene.Name}");
        Navigator.OnDidNavigateToScene += scene => Calls.Add($"event DidNavigate {scene.Name}");
        Navigator.OnSceneWillTransitionOut += (scene, by) => Calls.Add($"event WillOut {scene?.Name} {by.Name}");
        Navigator.OnSceneDidTransitionOut += (scene, by) => Calls.Add($"event DidOut {scene?.Name} {by.Name}");
        Navigator.OnSceneWillTransitionIn +=
            (scene, by) => Calls.Add($"event WillIn {scene.Name} {by.Name} {Navigator.State}");
        Navigator.OnSceneDidTransitionIn +=
            (scene, by) => Calls.Add($"event DidIn {scene.Name} {by.Name} {Navigator.State}");
    }

    private void Arrive() => StepUntil(() => Navigator.IsReady);

    private sealed class WatchedController : SceneController
    {
        public bool IsPreparing { get; set; }

        public override bool IsReady => !IsPreparing;

        public override void OnWillBeDestroyed() => Calls.Add($"{Name} WillBeDestroyed");

        public override void OnSceneWillTransitionOut(SceneController? scene, SceneTransition? by) =>
            Calls.Add($"{Name} WillOut");

        public override void OnSceneDidTransitionOut(SceneController? scene, SceneTransition? by) =>
            Calls.Add($"{Name} DidOut");

        public override void OnSceneWillTransitionIn(SceneController? scene, SceneTransition? by) =>
            Calls.Add($"{Name} WillIn");

        public override void OnSceneDidTransitionIn(SceneController? scene, SceneTransition? by) =>
            Calls.Add($"{Name} DidIn");
    }

    private sealed class WatchedIndicator : LoadingIndicator
    {
        public override void OnSceneWillTransitionOut(SceneController? scene, SceneTransition? by) =>
            Calls.Add("Indicator WillOut");

        public override void OnSceneDidTransitionOut(SceneController? scene, SceneTransition? by) =>
            Calls.Add("Indicator DidOut");

        public override void OnSceneWillTransitionIn(SceneController? scene, SceneTransition? by) =>
            Calls.Add("Indicator WillIn");

        public override void OnSceneDidTransitionIn(SceneController? scene, SceneTransition? by)
        {
            Calls.Add("Indicator DidIn");
            base.OnSceneDidTransitionIn(scene, by);
        }
    }

    private sealed class WatchedFade : FadeTransition
    {
        public override void OnSceneWillTransitionOut(SceneController? scene, SceneTransition? by) =>
            Calls.Add($"{Name} WillOut");

        public override void OnSceneDidTransitionOut(SceneController? scene, SceneTransition? by)
        {
            Calls.Add($"{Name} DidOut");
            base.OnSceneDidTransitionOut(scene, by);
        }

        public override void OnSceneWillTransitionIn(SceneController? scene, SceneTransition? by)
        {
            Calls.Add($"{Name} WillIn");
            base.OnSceneWillTransitionIn(scene, by);
        }

        public override void OnSceneDidTransitionIn(SceneController? scene, SceneTransition? by)
        {
            Calls.Add($"{Name} DidIn");
            base.OnSceneDidTransitionIn(scene, by);
        }
    }
}
