/*
 * Feeds fingers and the mouse to the touch dispatcher and checks which observers hear of them, and
 * in what order. Single and Multi register spies that write to the shared m_Diary, and AssertHeard
 * compares the diary and empties it, so each check covers what came since the last one. Calls on
 * InputFeed only queue input; the next Press, Release or Step runs the frame, which is how several
 * fingers change at once. Several tests let a spy change the dispatcher from inside a callback.
 */
using VelmoTouch;

namespace Wuffley.Frameworks.Tests;

public sealed class TouchDispatcherTests : TestWorld
{
    private static readonly Vector2 s_Left = new(100f, 100f);
    private static readonly Vector2 s_Right = new(900f, 100f);

    private readonly List<string> m_Diary = [];

    private static TouchDispatcher Dispatcher => TouchDispatcher.Instance!;

    /// <summary>
    /// Single observers are asked from the highest priority down until one that swallows takes the
    /// touch. Touch 0 stops at "left"; touch 1 is declined there and falls to "floor". Nothing
    /// remains for "multi".
    /// </summary>
    [Fact]
    public void SeveralFingersGoByPriorityAndStayWithWhoeverTookThem()
    {
        Single("floor", priority: 0);
        Single("left", priority: 5, takes: touch => touch.Position.X < 500f);
        Single("watcher", priority: 9, swallows: false);
        Multi("multi");

        InputFeed.Down(0, s_Left);
        Press(s_Right, finger: 1);
        AssertHeard("watcher began 0", "left began 0", "watcher began 1", "left declined 1", "floor began 1");

        // "Left" keeps touch 0 although it would now decline that position, since the choice is
        // made at the beginning. Finger 1 has not moved, yet is reported as moved too.
        MoveTo(s_Right, finger: 0);
        AssertHeard("watcher moved 1", "floor moved 1", "watcher moved 0", "left moved 0");

        // The feed order is down, up, cancel, but the reports come as cancelled, ended, began.
        InputFeed.Down(2, s_Left);
        InputFeed.Up(0);
        InputFeed.Cancel(1);
        Step();
        AssertHeard(
            "watcher cancelled 1", "floor cancelled 1", "watcher ended 0", "left ended 0",
            "watcher began 2", "left began 2");
    }

    /// <summary>
    /// Single observers come first whatever their priority: "left" has the lowest, yet takes touch
    /// 1 before "high" and "low" are told. These get the remaining touches in one call, and "high"
    /// does not keep them from "low".
    /// </summary>
    [Fact]
    public void MultiObserversGetTogetherWhatNobodySwallowed()
    {
        Single("left", priority: 0, takes: touch => touch.Position.X < 500f);
        Multi("low", priority: 1);
        Multi("high", priority: 2);

        InputFeed.Down(0, s_Right);
        InputFeed.Down(1, s_Left);
        Press(s_Right, finger: 2);

        AssertHeard("left declined 0", "left began 1", "left declined 2", "high began 0+2", "low began 0+2");
    }

    [Fact]
    public void EqualPrioritiesKeepTheOrderOfRegistrationThroughLaterSorts()
    {
        // Forty, because .NET's own sort is unstable but handles 16 elements or fewer by
        // insertion, which keeps ties in order; a short list could hide a lost order.
        TouchSpy[] spies = [.. Enumerable.Range(0, 40).Select(i => Single($"{i}", priority: 0, swallows: false))];
        // Adding a known observer again changes its priority and keeps its place in the order of
        // registration, so spy 7 ends up between 6 and 8 once more.
        Dispatcher.Add(spies[7], 3, false);
        Step();
        Dispatcher.Add(spies[7], 0, false);

        Press(s_Left);

        AssertHeard([.. Enumerable.Range(0, 40).Select(i => $"{i} began 0")]);
    }

    [Fact]
    public void ChangesMadeInsideADispatchWaitUntilItIsOver()
    {
        TouchSpy first = Single("first", priority: 9, swallows: false);
        TouchSpy leaver = Single("leaver", priority: 5, swallows: false);
        TouchSpy stayer = Single("stayer", priority: 1, swallows: false);
        first.Reacts = _ =>
        {
            // Cleared first, as the reaction would otherwise run again at each later callback.
            first.Reacts = null;
            Single("newcomer", priority: 7, swallows: false);
            // The spy implements both observer interfaces, so the cast picks the overload.
            Dispatcher.Remove((ISingleTouchObserver)leaver);
            Dispatcher.Remove((ISingleTouchObserver)stayer);
            Dispatcher.Add(stayer, 20, false);
        };

        Tap(s_Left);
        // The removed "leaver" is skipped at once, while "stayer", removed and added again, still
        // hears this touch in its old place. Its priority of 20 counts from the next dispatch.
        // "Newcomer" never took touch 0 and so hears nothing of its end.
        AssertHeard("first began 0", "stayer began 0", "stayer ended 0", "first ended 0");

        Press(s_Left);
        AssertHeard("stayer began 1", "first began 1", "newcomer began 1");
    }

    /// <summary>
    /// Both touches are cancelled and forgotten, but the fingers stay down in the feed, so enabling
    /// makes them begin anew.
    /// </summary>
    [Fact]
    public void DisablingCancelsAtOnceAndFingersStillDownBeginAgainAfterwards()
    {
        Single("spy", priority: 0);
        InputFeed.Down(0, s_Left);
        Press(s_Right, finger: 1);

        Dispatcher.Enabled = false;
        Step();
        AssertHeard("spy began 0", "spy began 1", "spy cancelled 0", "spy cancelled 1");
        Assert.Equal(0, Dispatcher.TouchCount);

        Dispatcher.Enabled = true;
        Step();
        AssertHeard("spy began 0", "spy began 1");
    }

    /// <summary>
    /// Both fingers lift in one frame. The button's "ended 1" disables the dispatcher, whose
    /// cancelling runs to its end inside that callback. The outer dispatch then still has to hand
    /// touch 0 to "multi", so the inner one must not reuse or empty its list.
    /// </summary>
    [Fact]
    public void ANestedCancelLeavesTheOuterListOfUnswallowedTouchesAlone()
    {
        TouchSpy button = Single("button", priority: 0, takes: touch => touch.Identifier == 1);
        Multi("multi");
        InputFeed.Down(0, s_Left);
        Press(s_Right, finger: 1);
        m_Diary.Clear();
        button.Reacts = _ => Dispatcher.Enabled = false;

        InputFeed.Up(0);
        Release(finger: 1);

        AssertHeard("button ended 1", "button cancelled 1", "multi cancelled 0", "multi ended 0");
    }

    /// <summary>
    /// The cancelling runs within the outer "began" and must leave the handler locked when it
    /// returns, or "newcomer" would join while the outer loop is still under way. It is bound
    /// afterwards, hence three bindings, and hears nothing here.
    /// </summary>
    [Fact]
    public void ANestedCancelDoesNotUnlockTheMultiHandler()
    {
        TouchSpy first = Multi("first", priority: 2);
        Multi("second", priority: 1);
        first.Reacts = _ =>
        {
            first.Reacts = null;
            Multi("newcomer", priority: 3);
            Dispatcher.Enabled = false;
        };

        Press(s_Left);

        AssertHeard("first began 0", "first cancelled 0", "second cancelled 0", "second began 0");
        Assert.Equal(3, Dispatcher.MultiTouchHandler.Bindings.Count);
    }

    [Fact]
    public void AThrowingObserverCostsNobodyElseATouchAndLeavesNothingLocked()
    {
        TouchSpy faulty = Single("faulty", priority: 5, swallows: false);
        Single("sound", priority: 0);
        Press(s_Left);
        // Clear throws while a dispatch is running. The spy writes its line before it reacts, so
        // "faulty ended 0" is still in the diary.
        faulty.Reacts = _ => Dispatcher.Clear();

        Release();

        Assert.Equal(["InvalidOperationException: Dispatcher is locked."], TakeErrors());
        AssertHeard("faulty began 0", "sound began 0", "faulty ended 0", "sound ended 0");
        Assert.False(Dispatcher.SingleTouchHandler.Locked);
        Assert.All(Dispatcher.SingleTouchHandler.Bindings, binding => Assert.Empty(binding.Touches));
    }

    [Fact]
    public void TheMouseIsATouchOnlyWhileNoFingerIsDown()
    {
        TouchSpy spy = Single("spy", priority: 0);
        Press(s_Left, InputFeed.Mouse);
        Step();
        MoveTo(new Vector2(-50f, 100f), InputFeed.Mouse);
        // The position is clamped to the screen, and the velocity follows from the clamped one:
        // from 100 to 0 in a sixtieth of a second is -6000, not the -9000 of the raw move.
        Assert.Equal(new Vector2(0f, 100f), spy.Last!.Position);
        Assert.Equal(-6000f, spy.Last.Velocity.X, 0.1f);
        Release(InputFeed.Mouse);
        Step();
        AssertHeard("spy began -1", "spy moved -1", "spy moved -1", "spy ended -1");

        Press(s_Left);
        Press(s_Right, InputFeed.Mouse);
        // The mouse press adds no touch while the finger is down; that frame just reports the
        // finger again.
        AssertHeard("spy began 0", "spy moved 0");
    }

    /// <summary>
    /// The finger comes back to its start before the check, so the farthest distance counts and not
    /// the last. The limit is no fixed share of the density: 17 of 60 passes, while 25 of 100
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(100f, 24f, 0.2f, true)]
    [InlineData(100f, 25f, 0.2f, false)]
    [InlineData(100f, 0f, 0.35f, false)]
    [InlineData(60f, 17f, 0.2f, true)]
    public void ATapIsShortAndNeverStrayedFar(float density, float strayed, float seconds, bool isTap)
    {
        Screen.Density = density;
        TouchSpy spy = Single("spy", priority: 0);
        Press(s_Left);
        MoveTo(s_Left + new Vector2(strayed, 0f));
        MoveTo(s_Left);
        StepSeconds(seconds);

        Assert.Equal(isTap, spy.Last!.IsTap);
    }

    [Fact]
    public void ThereIsOneDispatcherAndNoNewOneAfterQuitting()
    {
        TouchDispatcher first = Dispatcher;
        TouchDispatcher second = Spawn<TouchDispatcher>();
        Step();
        // The latecomer is gone after one step, and the first instance stays in charge.
        Assert.False(second.IsAlive());
        Assert.Same(first, Dispatcher);

        World.Quit();
        Assert.False(TouchDispatcher.Instance.IsAlive());
    }

    /// <summary>
    /// The third argument of Add selects the overload for single touches; Multi leaves it out.
    /// Without a predicate the spy takes every touch.
    /// </summary>
    private TouchSpy Single(string name, int priority, bool swallows = true, Func<Touch, bool>? takes = null)
    {
        var spy = new TouchSpy(name, m_Diary) { Takes = takes ?? (_ => true) };
        Dispatcher.Add(spy, priority, swallows);
        return spy;
    }

    private TouchSpy Multi(string name, int priority = 0)
    {
        var spy = new TouchSpy(name, m_Diary);
        Dispatcher.Add(spy, priority);
        return spy;
    }

    private void AssertHeard(params string[] expected)
    {
        Assert.Equal(expected, m_Diary);
        m_Diary.Clear();
    }
}
