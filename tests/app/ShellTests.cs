/*
 * Checks parts of the shell around the contents: the frame rate over a pause, the title's music,
 * error texts, font styles and the pop transition. The tests share no state of their own. Each
 * sets the clock, locale or scene it needs, and those about views get theirs from NewView.
 */
using Engine.UI;
using VelmoApp;
using VelmoApp.Project;
using VelmoAudio;
using VelmoLocalization;

namespace Wuffley.App.Tests;

public sealed class ShellTests : TestWorld
{
    /// <summary>
    /// A pause lowers the rate from 60 to 30. If it is still 30 on return, 60 comes back, but a 45
    /// set meanwhile is taken as a newer wish and stays.
    /// </summary>
    [Theory]
    [InlineData(30, 60)]
    [InlineData(45, 45)]
    public void TheFrameRateComesBackAfterAPauseUnlessItWasChangedMeanwhile(int setWhilePaused, int afterwards)
    {
        // Has to exist before the pause in order to notice it.
        FrameRateCrashFix.TryGettingInstance();
        Clock.TargetFrameRate = 60;

        World.SetPaused(true);
        Assert.Equal(30, Clock.TargetFrameRate);
        Clock.TargetFrameRate = setWhilePaused;
        World.SetPaused(false);

        Assert.Equal(afterwards, Clock.TargetFrameRate);
    }

    [Fact]
    public void AWebPageSilencesTheTitleAndItsMusicThenStartsOver()
    {
        var content = new TestContent(this);
        content.AddScene<TitleSceneController>("Title", title =>
        {
            title.Reset();
            // Five seconds of silence, long enough not to run out within the two seconds played
            // before the web page opens.
            title.Music = AudioClip.Create("Tune", new float[Mixer.SampleRate * 5]);
        });
        content.Start();
        var title = Everywhere.Find<TitleSceneController>()!;
        StepSeconds(2f);

        title.OnWebViewWillAppear();
        Assert.Equal((false, 0f), (title.MusicPlayer!.IsPlaying, AudioManager.Instance!.Volume));
        title.OnWebViewDidDisappear();
        StepSeconds(1.1f);

        Assert.Equal(1f, AudioManager.Instance.Volume);
        // A resumed tune would stand near 3.1 seconds. Standing at 1.1 shows that it began again
        // from the start.
        Assert.Equal(1.1f, title.MusicPlayer.Source.Time, tolerance: 0.05f);
    }

    /// <summary>
    /// English keeps the bold tags, in either case of letter, and gets the colour inside them.
    /// Russian loses the tags and keeps only the colour.
    /// </summary>
    [Theory]
    [InlineData("en", "<b>a</b> b <B>c</B>", "<b><color=#FF0000FF>a</color></b> b <B><color=#FF0000FF>c</color></B>")]
    [InlineData("ru", "<b>a</b> b", "<color=#FF0000FF>a</color> b")]
    public void BoldIsColouredAndDroppedWhereItDoesNotSuitTheScript(string language, string text, string shown)
    {
        Locale.Current = new Locale(language);

        Assert.Equal(shown, NavigateToErrorSceneController.ReplaceBoldInString(text, new Color(1f, 0f, 0f), true));
    }

    /// <summary>
    /// English keeps the bold style and Chinese drops it, whatever comes second. Portuguese is not
    /// known to the view, so Japanese decides and the style becomes normal.
    /// </summary>
    [Theory]
    [InlineData("zh", "en", FontStyle.Normal)]
    [InlineData("en", "ja", FontStyle.Bold)]
    [InlineData("pt", "ja", FontStyle.Normal)]
    public void TheFirstLanguageThatAViewKnowsDecidesItsFontStyle(string first, string second, FontStyle style)
    {
        Locale.Current = new Locale(first, [new Language(first), new Language(second)]);
        View view = NewView();
        Text text = RectTransform.Create("Text", view.Transform).Owner.Add<Text>(added => added.Style = FontStyle.Bold);
        // The repaint has to reach inactive texts too, or they would show the wrong style once
        // switched on.
        text.Owner.IsActive = false;

        view.Repaint();

        Assert.Equal(style, text.Style);
    }

    [Fact]
    public void APopIsOpaqueEarlyThenOvershootsAndLandsExactly()
    {
        View view = NewView();
        Routine popping = view.StartRoutine(TransitionUtil.PopIn(view, animated: true));
        // The view is fully opaque while its scale is still on the move: it passes 1.01 within the
        // next 25 steps and then settles at exactly 1.
        StepSeconds(0.22f);
        Assert.Equal(1f, view.Group.Opacity);
        StepUntil(() => view.Transform.LocalScale.X > 1.01f, limit: 25);
        StepUntil(() => popping.IsDone);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);

        // Without animation the end state is there at once, with no step in between.
        view.StartRoutine(TransitionUtil.PopOut(view, animated: false));
        Assert.Equal((0f, new Vector3(0.7f)), (view.Group.Opacity, view.Transform.LocalScale));
    }

    private static View NewView()
    {
        SceneObject panel = RectTransform.Create("View", Canvas.Create("Canvas").Transform).Owner;
        panel.Add<CanvasGroup>();
        return panel.Add<View>();
    }
}
