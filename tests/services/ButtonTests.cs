/*
 * Checks the sliding button of the parents' section: when it takes taps, what an interrupted slide
 * does and when it stays hidden. The button is a square of 100 units in the bottom left corner,
 * built by ServicesWorld, and slides in from the left within half a second. Its centre therefore
 * lies at x = -50 when hidden and at x = 50 when shown.
 */
using VelmoBiz;
using VelmoTouch;

namespace Wuffley.Services.Tests;

public sealed class ButtonTests : ServicesWorld
{
    private static readonly Vector2 s_Inside = new(50f, 50f);

    private static Content Slider => Services.Parents.Content;

    private static float X => Slider.Button.Transform.LocalPosition.X;

    [Fact]
    public void ItTakesOnlyTapsInsideItAndOnlyWhenFullyShown()
    {
        int taps = 0;
        Slider.Clear();
        Slider.Button.OnTap += _ => taps++;
        Slider.TurnOn(animated: true);
        // Some 25 steps do not finish the slide, so the button covers part of the screen but must
        // still refuse the tap.
        Step(25);
        Tap(s_Inside);
        Assert.Equal(0, taps);

        StepUntil(() => Slider.State == ContentState.On);
        // The button ends at x = 100. A tap at 150 misses it, and a press at 99 that is let go at
        // 102 has left it, so only the last tap counts.
        Tap(new Vector2(150f, 50f));
        Press(new Vector2(99f, 50f));
        MoveTo(new Vector2(102f, 50f));
        Release();
        Tap(s_Inside);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void AnInterruptedSlideStartsAfreshOrJumps()
    {
        Slider.Clear();
        Assert.Equal(-50f, X, 0.01f);

        Slider.TurnOn(animated: true);
        Step(5);
        float reached = X;
        Slider.TurnOn(animated: true);
        // Turning on again in mid-slide goes on from the place reached, without a jump back to the
        // start.
        Assert.Equal(reached, X);

        Slider.TurnOff(animated: true);
        // Turning off in mid-slide first jumps to the fully shown place, and the slide out begins
        // there.
        Assert.Equal(50f, X, 0.1f);
        // A second request to turn off while sliding out ends the slide at once and deactivates
        // the object.
        Slider.TurnOff(animated: true);
        Assert.Equal((ContentState.Off, false), (Slider.State, Slider.Owner.IsActive));

        Slider.TurnOn(animated: true);
        Slider.TurnOn(animated: false);
        Assert.Equal(ContentState.On, Slider.State);
        Assert.Equal(50f, X, 0.01f);
    }

    [Fact]
    public void WithoutAPageTouchesStayOnAndTheStoredSwitchHidesTheButton()
    {
        Facade.OnSceneDidAppear(animated: true);
        Services.OpenPromoView();
        Services.OpenParentsView();
        Assert.True(TouchDispatcher.Instance!.Enabled && !Controller.IsWebViewLoading);
        Assert.Equal(ContentState.TurnOn, Slider.State);

        Preferences.SetInt("forParents", 0);
        Facade.OnSceneDidAppear(animated: true);
        // No step has passed since the call, so the switch hides the button at once although an
        // animated change was asked for.
        Assert.Equal(ContentState.Off, Slider.State);
    }

    [Fact]
    public void TheServicesAllocateNothingWhileTheTitleShows()
    {
        Spawn<VersionDisplayUtil>();
        // The first event and the first appearance come before the measurement, so that their
        // one-time allocations are not counted.
        Facade.TrackEvent("First");
        Facade.OnSceneDidAppear(animated: true);
        Assert.Equal(0, MeasureAllocation());
    }
}
