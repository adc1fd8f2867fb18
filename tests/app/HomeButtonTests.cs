/*
 * Checks the two-tap home button: the first tap arms it and a second one, at the right time, fires
 * it. Build assembles a button in the middle of an artboard with an action that counts into
 * m_Fired, and the tests tap at fixed screen points and let time pass between taps. The later
 * tests add the handler that shows the button after arrival in a content and leads back home, so
 * they navigate to Zoo before building.
 */
using VelmoApp;
using VelmoLayout;
using VelmoTouch;
using VelmoUtils;
using static VelmoApp.HomeButton.States;

namespace Wuffley.App.Tests;

public sealed class HomeButtonTests : ProjectWorld
{
    /// <summary>
    /// Lands on the touch area that Build centres on its 16 by 9 artboard, at (8, -4.5).
    /// </summary>
    private static readonly Vector2 s_OnButton = new(640f, 360f);
    private static readonly Vector2 s_Elsewhere = new(50f, 50f);

    private int m_Fired;

    public HomeButtonTests() => Content.Start();

    /// <summary>
    /// After 0.1 seconds the second tap is too soon and only disarms. After 1 second it fires.
    /// After 3.2 seconds the arming has lapsed, so the tap counts as a first one and arms again.
    /// </summary>
    [Theory]
    [InlineData(0.1f, Showing)]
    [InlineData(1f, Fired)]
    [InlineData(3.2f, Armed)]
    public void TheSecondTapFiresOnlyIfItComesNeitherTooSoonNorTooLate(float seconds, HomeButton.States state)
    {
        HomeButton button = Build();
        Tap(s_OnButton);
        // Arming swaps the icons, so Confirm stands in Home's place while the button waits.
        Assert.True(button.Confirm.Owner.IsActive && !button.Home.Owner.IsActive);
        StepSeconds(seconds);
        Tap(s_OnButton);

        Assert.Equal((state, state == Fired ? 1 : 0), (button.State, m_Fired));
    }

    [Fact]
    public void ATouchElsewhereDisarmsAndStillReachesTheGameAndALongPressIsNoTap()
    {
        HomeButton button = Build();
        int gameTouches = 0;
        Spawn<TouchArea>(area => area.TouchAnywhere = true).Owner.Add<TouchAreaObserver>().TouchDownDelegate =
            (_, _) => gameTouches++;

        Tap(s_OnButton);
        Tap(s_Elsewhere);
        // Three touches would have been too many to count: only the tap elsewhere reaches the
        // game, as the button keeps the one made on it.
        Assert.Equal((Showing, 1), (button.State, gameTouches));

        // Held for a second, the press is too long for a tap, so the button must not arm.
        Press(s_OnButton);
        StepSeconds(1f);
        Release();
        Assert.Equal(Showing, button.State);
    }

    [Fact]
    public void OnceFiredOrHidingItNeverFiresAgain()
    {
        // Without the armed phase the first tap fires at once, and the calls and taps after it try
        // to make it fire again.
        HomeButton button = Build(home => home.SkipArmedPhase = true);
        Tap(s_OnButton);
        button.Show();
        Tap(s_OnButton);
        button.Hide();
        button.Show();
        Tap(s_OnButton);
        StepSeconds(0.5f);

        Assert.Equal((Hiding, 1), (button.State, m_Fired));
        Assert.True(button.Home.LocalScale.X < 0.001f);
    }

    [Theory]
    [InlineData(true, Showing)]
    [InlineData(false, Hidden)]
    public void ItShowsItselfAfterItsDelayIfTheKindOfProjectAllows(bool isAllowed, HomeButton.States state)
    {
        // The two project kinds get opposite settings. This world counts as a composite project,
        // so isAllowed alone decides whether the button appears.
        HomeButton button = Build(home =>
        {
            home.StartHidden = home.AutoShow = home.EnableByProjectType = true;
            home.AutoShowDelay = 2f;
            (home.EnableInCompositeProject, home.EnableInStandaloneProject) = (isAllowed, !isAllowed);
        });

        StepSeconds(1.9f);
        Assert.Equal(Hidden, button.State);
        StepSeconds(0.2f);
        Assert.Equal(state, button.State);
    }

    [Fact]
    public void TheHandlerShowsItASecondAfterArrivingAndItLeadsHome()
    {
        Navigator.NavigateToContent(Zoo, false);
        HomeButton button = Build();
        // Notes the navigator's state at the moment of leaving. "Content" in the journal proves
        // that the callback ran before the trip home began.
        button.Owner.Add<ProjectHomeButtonHandler>().OnWillNavigateToProject = () => Journal.Add($"{Navigator.State}");
        Settle();
        // StepUntil returns the steps it took, and about 60 of them make up the one-second wait.
        Assert.InRange(StepUntil(() => button.State == Showing), 59, 62);

        Tap(s_OnButton);
        StepSeconds(0.5f);
        Tap(s_OnButton);
        Settle();

        Assert.Equal("Home", SceneName);
        Assert.Contains("Content", Journal);
    }

    [Fact]
    public void AHideBeforeTheHandlerShowsTheButtonKeepsItHiddenUntilTheNextShow()
    {
        Navigator.NavigateToContent(Zoo, false);
        HomeButton button = Build();
        // With CalledManually set, the test decides when the wait begins by calling
        // InitHomeButton.
        var handler = button.Owner.Add<ProjectHomeButtonHandler>(handler => handler.CalledManually = true);
        Settle();

        handler.InitHomeButton();
        StepSeconds(0.5f);
        // Half a second falls inside the handler's one-second wait, so this hide has to call off a
        // show that is still to come.
        button.Hide();
        StepSeconds(2f);
        Assert.Equal((Hidden, false), (button.State, button.Home.Owner.IsActive));

        handler.InitHomeButton();
        StepSeconds(1.1f);
        Assert.Equal(Showing, button.State);
    }

    /// <summary>
    /// The artboard, touch area and icons are built before the HomeButton is added to the root.
    /// Reset runs ahead of configure, so a test's own options win over the defaults.
    /// </summary>
    private HomeButton Build(Action<HomeButton>? configure = null)
    {
        var root = new SceneObject("HomeButton");
        Artboard artboard = new SceneObject("Artboard", root.Transform).Add<Artboard>(board =>
            (board.Size, board.ApplyOnAwake) = (new Vector2(16f, 9f), true));
        var meshes = new SceneObject("Meshes", artboard.Transform);
        meshes.Transform.LocalPosition = new Vector3(8f, -4.5f, 0f);
        meshes.Add<TouchArea>(area => (area.Camera, area.Extents, area.m_Priority) = (artboard.Camera, Vector2.One, 9));
        meshes.Add<TouchAreaObserver>();
        foreach (string icon in new[] { "Home", "Confirm" })
            new SceneObject(icon, meshes.Transform) { IsActive = icon == "Home" }.Add<BounceScaleBehaviour>();

        return root.Add<HomeButton>(button =>
        {
            button.Reset();
            button.Action = () => m_Fired++;
            configure?.Invoke(button);
        });
    }
}
