/*
 * Builds a splash scene in code and checks where its buttons lead. Start adds the splash, an intro
 * and a fade, starts the content and returns the running controller. The tests then tap and look
 * at the current scene, the log and any fade left over. Whether the splash knows its next scene is
 * the one thing that Start varies.
 */
using Engine.UI;
using Standalone.Project;
using VelmoCore.Scenes;
using VelmoNavigation;
using VelmoUI;

namespace Wuffley.Play.Tests;

public sealed class SplashTests : CanvasWorld
{
    [Theory]
    [InlineData("Continue")]
    [InlineData("Cancel")]
    [InlineData("Background")]
    public void AnyButtonLeadsToTheIntroOnceAndLeavesNoVeil(string button)
    {
        SplashSceneController splash = Start(hasIntro: true);
        Pictures.Take($"shell/splash-{button.ToLowerInvariant()}");

        // The background has an empty label and cannot be found by name, so it is tapped near a
        // corner, away from the other two buttons.
        Tap(button == "Background" ? new Vector2(30f) : PixelOf(Everywhere.FindObject(button)!.Transform));
        // Both calls come after the tap has begun the change of scene, and must neither start
        // another nor leave a second fade behind.
        splash.Continue();
        splash.NavigateToNextScene();
        StepSeconds(2f);

        Assert.Equal("Intro", SceneNavigator.Instance!.CurrentSceneController!.Name);
        Assert.Empty(Everywhere.FindAll<FadeTransition>());
    }

    [Fact]
    public void WithoutAnIntroTheSplashStays()
    {
        Start(hasIntro: false);

        Tap(new Vector2(30f));
        Step(5);

        Assert.Contains(Logged, entry => entry.Text == "[Standalone] Could not find next scene");
        // The failed attempt must leave the navigator ready and not stuck in a transition.
        Assert.True(SceneNavigator.Instance!.IsReady);
        Assert.NotNull(Everywhere.Find<SplashView>());
    }

    private SplashSceneController Start(bool hasIntro)
    {
        var content = new TestContent(this);
        SplashSceneController? authored = null;
        // The callback fills in the authored controller while the scene is being added, so its
        // intro can be set below, before the content starts.
        content.AddScene<SplashSceneController>(
            "Splash", root => (authored = root).m_SplashView = Build(AddCanvas(root)));
        SceneReference intro = content.AddScene<PlainSceneController>("Intro");
        // The intro scene exists either way; only the reference to it is withheld.
        authored!.IntroScene = hasIntro ? intro : default;
        content.AddFade();
        content.Start();
        Step(2);
        return Everywhere.Find<SplashSceneController>()!;
    }

    private static SplashView Build(Canvas canvas) => canvas.Owner.Add<SplashView>(view =>
    {
        var size = new Vector2(280f, 100f);
        Transform parent = canvas.Transform;
        // Covers the whole screen, so a tap beside the two buttons lands here.
        view.m_BackgroundButton = AddButton<RectangleGraphic>(parent, "", Vector2.Zero, Screen.Size, "#FFF6E5");
        view.m_CancelButton = AddButton<CapsuleGraphic>(parent, "Cancel", new(-170f, 0f), size, "#F3D9B4");
        view.m_ContinueButton = AddButton<CapsuleGraphic>(parent, "Continue", new(170f, 0f), size, "#58BF6B");
    });
}
