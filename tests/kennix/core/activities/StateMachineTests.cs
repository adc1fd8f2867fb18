/*
 * Checks the state machine itself: the order of calls a logic receives, changes made in the middle
 * of such a call, refused or foreign targets, and the conditions that lead from one state to the
 * next. Spy logics record their calls by name, and their OnCall hook lets a test interfere from
 * inside a call. Link puts a condition on one state that leads to another, after which the tests
 * step frames or imitate touches and look at the machine's current state.
 */
using Kennix.Activities;

namespace Wuffley.Kennix.Tests;

public sealed class StateMachineTests : ActivityWorld
{
    [Fact]
    public void A_logic_stays_once_and_is_late_twice_in_each_frame_and_a_restart_skips_its_exit()
    {
        var spy = Other.Owner.Add<Spy>();
        Step();
        // The second request names the state that is already current and must add neither an exit
        // nor another enter. The first round of calls is expected without a further step.
        Machine.ChangeState(Other);
        Machine.ChangeState(Other);
        Assert.Equal(["enter", "stay", "late"], spy.Calls);
        Assert.False(Rest.Owner.IsActive);

        spy.Calls.Clear();
        Step();
        // Neither an exit nor a new enter may show up in the list, although the machine goes back
        // to Rest.
        Machine.RestartStateMachine();
        Step();
        Assert.Equal(["stay", "late", "late"], spy.Calls);
        Assert.Equal(Rest, Machine.CurrentFrameState);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("stay")]
    [InlineData("late")]
    public void A_state_that_moves_on_at_once_leaves_one_routine_running(string hook)
    {
        State last = AddState("Last");
        var spy = last.Owner.Add<Spy>();
        // At the chosen hook the spy moves on to the last state; its other calls ask for Other
        // again, which must not disturb anything. It is added before the overtaken spy, so a move
        // during enter has to keep that one from being entered.
        Other.Owner.Add<Spy>().OnCall = call => Machine.ChangeState(call == hook ? last : Other);
        var overtaken = Other.Owner.Add<Spy>();
        Step();
        Machine.ChangeState(Other);

        spy.Calls.Clear();
        Step(3);
        // Three steps give three stays; a second routine left running would double them.
        Assert.Equal(3, spy.Calls.Count(call => call == "stay"));
        Assert.Equal(hook != "enter", overtaken.Calls.Contains("enter"));
    }

    [Fact]
    public void A_logic_that_destroyed_itself_is_not_called_again()
    {
        var spy = Rest.Owner.Add<Spy>();
        Step();
        spy.DestroyNow();
        // Cleared after the destruction, so that only calls made to the dead logic would count.
        spy.Calls.Clear();
        Step();
        Machine.ChangeState(Other);
        Assert.Empty(spy.Calls);
    }

    [Fact]
    public void No_target_is_refused_and_a_foreign_one_is_reported_but_entered()
    {
        Step();
        Machine.ChangeState(null);
        Assert.Equal(Rest, Machine.CurrentState);

        var foreign = Spawn<State>();
        Machine.ChangeState(foreign);
        Assert.Equal(foreign, Machine.CurrentState);
        // The second error is the one to compare, since the null request came first.
        Assert.Equal(
            $"Trying to switch to State (State), but the game object {Thing.Name} does not contain this state",
            TakeErrors()[1]);
    }

    /// <summary>
    /// Both states listen for touch, so a tap that counted twice would lead to Other and straight
    /// back to Rest.
    /// </summary>
    [Fact]
    public void One_touch_makes_one_change_though_the_next_state_hears_it_too()
    {
        Link<STC_Touch>(Rest, Other);
        Link<STC_Touch>(Other, Rest);
        Step();
        Tap(Pixel(0f, 0f));
        Assert.Equal(Other, Machine.CurrentState);
        Tap(Pixel(0f, 0f));
        Assert.Equal(Rest, Machine.CurrentState);
    }

    /// <summary>
    /// A touch held for 60 frames is still a tap if it has not moved, but not after a single pixel.
    /// A quick one may wander 5 pixels, not 40. A drag fires after 20 pixels, or after 12 frames
    /// without movement.
    /// </summary>
    [Theory]
    [InlineData(typeof(STC_Tap), 1, 5f, true)]
    [InlineData(typeof(STC_Tap), 60, 0f, true)]
    [InlineData(typeof(STC_Tap), 60, 1f, false)]
    [InlineData(typeof(STC_Tap), 1, 40f, false)]
    [InlineData(typeof(STC_Drag), 1, 5f, false)]
    [InlineData(typeof(STC_Drag), 1, 20f, true)]
    [InlineData(typeof(STC_Drag), 12, 0f, true)]
    public void Taps_and_drags_are_told_apart_by_time_and_distance(Type type, int frames, float pixels, bool fires)
    {
        ((StateTransitionCondition)Rest.Owner.Add(type)).m_GoToState = Other;
        Step();
        Press(Pixel(0f, 0f));
        MoveTo(Pixel(0f, 0f) + Vector2.UnitX * pixels);
        Step(frames);
        Release();
        Step(20);
        Assert.Equal(fires ? Other : Rest, Machine.CurrentState);
    }

    [Fact]
    public void A_timer_starts_afresh_on_each_visit()
    {
        // 0.49 s are 29.4 frames, so the change falls on step 29 or 30. Time carried over from the
        // first visit would make the second one shorter.
        Link<STC_ChangeStateTimed>(Rest, Other, timer => timer.m_Delay = 0.49f);
        Link<STC_ChangeStateNextFrame>(Other, Rest);
        for (int visit = 0; visit < 2; visit++)
        {
            Assert.InRange(StepUntil(() => Machine.CurrentState == Other), 29, 30);
            Assert.Equal(2, StepUntil(() => Machine.CurrentState == Rest));
        }
    }

    [Theory]
    [InlineData(6.9f, false)]
    [InlineData(7.1f, true)]
    public void A_thing_counts_as_gone_only_beyond_the_margin_of_the_view(float y, bool isGone)
    {
        // The flag is inverted: it becomes active when the thing is out of view, and that lets
        // STC_Flags move on.
        var hidden = Rest.Owner.Add<SF_TransfomIsVisible>(flag => flag.TrueWhenVisible = false);
        Link<STC_Flags>(Rest, Other, condition => condition.m_FlagDependencies = [hidden]);
        Thing.Parent = Camera.Transform;
        Thing.Position = new Vector3(0f, y, 0f);
        Step(2);
        Assert.Equal(isGone ? Other : Rest, Machine.CurrentState);
    }

    [Fact]
    public void Screen_bounds_are_looked_up_again_once_their_scene_is_gone()
    {
        Link<STC_OutSideBounds>(Rest, Other);
        ScreenBounds wide = AddBounds(9f);
        Thing.Position = Vector3.UnitX * 5f;
        Step(2);
        Assert.Equal(Rest, Machine.CurrentState);

        // The thing at x = 5 is within 9 but outside 4. The old bounds go first, so a machine
        // still relying on them would miss the change.
        wide.Owner.DestroyNow();
        AddBounds(4f);
        Machine.RestartStateMachine();
        Step();
        Assert.Equal(Other, Machine.CurrentState);

        static ScreenBounds AddBounds(float x) =>
            Spawn<ScreenBounds>(bounds =>
            {
                bounds.m_BoundLeft = Point(-x);
                bounds.m_BoundRight = Point(x);
            });
    }
}
