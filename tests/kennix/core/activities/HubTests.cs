/*
 * Checks how touches and trigger contacts reach their listeners, and how conditions and flags on
 * states use them. Ears and ForwardedEars write each call into a list, so the tests can compare
 * both kind and order. The trigger tests start with AddTriggers, then set the thing's position
 * directly and step the world, which leaves it to the trail of colliders to report the contacts.
 * Disabled balls supply a velocity that no physics step alters.
 */
using Kennix.Activities;
using VelmoTouch;

namespace Wuffley.Kennix.Tests;

public sealed class HubTests : ActivityWorld
{
    [Fact]
    public void Freezing_a_thing_cancels_its_touches_also_for_inactive_states()
    {
        // The listener sits on Other, which is never entered here, yet the hub has to reach it.
        var ears = Other.Owner.Add<Ears>();
        Step();
        Press(Pixel(0f, 0f));
        Hub.DisableTouches();
        Release();
        Tap(Pixel(0f, 0f));
        // The cancel stands in for the release, so no "up" follows it, and the later tap isn't
        // heard at all.
        Assert.Equal(["down", "cancelled"], ears.Heard);
    }

    [Fact]
    public void Forwarded_touches_are_heard_once_a_phase_and_not_while_they_rest()
    {
        var manager = Spawn<TouchForwarderManager>();
        var ears = Spawn<ForwardedEars>(parent: manager.Transform);
        Step();
        Press(Pixel(4f, 0f));
        Step(3);
        MoveTo(Pixel(5f, 0f));
        // The finger lifts while the focus is away. The listener is told to clear, and the manager
        // must not hold on to the touch.
        World.SetFocused(false);
        Release();
        Step(3);
        Assert.Equal(["began", "moved", "clear"], ears.Heard[..3]);
        // Of the six steps in which nothing moves, none adds a "moved". The fourth entry is
        // counted, but its kind is left open.
        Assert.Equal(4, ears.Heard.Count);
        Assert.Empty(manager.Touches);
    }

    [Fact]
    public void A_finger_that_slides_over_a_shape_fires_unless_the_debug_key_has_switched_touch_off()
    {
        Thing.Owner.Add<TouchForwarderManager>();
        Thing.Owner.Add<TouchForwarderController>();
        // The circle ends at x = 5, so 5.1 is outside and 4.9 inside. It lies at depth 7 while the
        // pixels are taken at depth 0, so depth must not count.
        var circle = Point(4f, 0f, 7f).Owner.Add<TouchShape_Circle>();
        Link<STC_ForwardedTouch>(Rest, Other, touch =>
        {
            touch.m_GameCamera = Camera;
            touch.m_TouchShape = circle;
        });
        // The key toggles: the first press switches touch off and the slide does nothing, the
        // second switches it on again and the slide fires. The order of the expected states
        // depends on this.
        foreach (State expected in new[] { Rest, Other })
        {
            InputFeed.PressKey(KeyboardKey.G);
            Step();
            Press(Pixel(5.1f, 0f));
            Assert.Equal(Rest, Machine.CurrentState);
            MoveTo(Pixel(4.9f, 0f));
            Release();
            Assert.Equal(expected, Machine.CurrentState);
        }
    }

    [Fact]
    public void Several_colliders_enter_stay_and_exit_as_one()
    {
        AddTriggers();
        var ears = Other.Owner.Add<Ears>();
        // With fixed steps as long as frames, each frame has one physics step. That is why five
        // steps below give exactly five stays.
        Clock.FixedStepDuration = (float)Clock.StepDuration;
        Thing.Position = Vector3.UnitY * -3f;
        Step(4);
        Assert.Equal("enter", ears.Heard[0]);
        // Several pieces of the trail touch the trigger, but only the first contact may be
        // reported as an enter.
        Assert.Single(ears.Heard, "enter");

        ears.Heard.Clear();
        Step(5);
        Assert.Equal(Enumerable.Repeat("stay", 5), ears.Heard);

        Thing.Position = Vector3.Zero;
        Step(4);
        // The pieces leave one after another, so stays may still be listed, but there is one exit.
        Assert.Single(ears.Heard, "exit");
    }

    /// <summary>
    /// The trigger fires under its own name, not under another one, and not for a rising ball when
    /// a fall is asked for.
    /// </summary>
    [Theory]
    [InlineData("Trigger", false, true)]
    [InlineData("Bowl", false, false)]
    [InlineData("Trigger", true, false)]
    public void The_trail_meets_a_trigger_that_the_thing_jumped_over(string name, bool mustFall, bool fires)
    {
        AddTriggers();
        var rising = Spawn<BallPhysics>(ball =>
        {
            // Disabled, the ball keeps the upward velocity that the condition reads.
            ball.Enabled = false;
            ball.Velocity = Vector3.UnitY;
        });
        Link<STC_Trigger>(Rest, Other, trigger =>
        {
            trigger.m_ColliderName = name;
            trigger.m_FromAbove = mustFall;
            trigger.m_Ball = rising;
        });
        Clock.FixedStepDuration = (float)Clock.StepDuration;
        Step(2);
        // The thing goes from 0 to -6 at once and is never placed at the trigger at -3, so only
        // colliders along its way can meet it. The two steps before let the trail settle at the
        // start.
        Thing.Position = Vector3.UnitY * -6f;
        Step(3);
        Assert.Equal(fires ? Other : Rest, Machine.CurrentState);
    }

    /// <summary>
    /// The trigger is 0.1 high around y = -3, and the colliders have a radius of 0.2. From -2.9 the
    /// thing touches it from above and counts if it falls; at -3 it is level with the centre and
    /// does not. Without that demand -3.1 will do. A ball that rests, with speed 0, doesn't count
    /// even so, while no ball at all means that no speed is asked for.
    /// </summary>
    [Theory]
    [InlineData("Trigger", false, -3.1f, null, true)]
    [InlineData("Bowl", false, -3.1f, null, false)]
    [InlineData("Trigger", true, -2.9f, -1f, true)]
    [InlineData("Trigger", true, -3f, -1f, false)]
    [InlineData("Trigger", false, -2.9f, 0f, false)]
    public void A_thing_is_inside_a_trigger_that_it_fell_into_until_it_leaves(
        string name, bool fromAbove, float y, float? rise, bool isInside)
    {
        AddTriggers();
        var inside = Rest.Owner.Add<SF_InsideTrigger>();
        inside.m_ColliderName = name;
        inside.m_FromAbove = fromAbove;
        if (rise is { } speed)
        {
            inside.m_Ball = Spawn<BallPhysics>(ball =>
            {
                ball.Enabled = false;
                ball.Velocity = Vector3.UnitY * speed;
            });
        }

        Thing.Position = Vector3.UnitY * y;
        Step(6);
        Assert.Equal(isInside, inside.IsActive);

        // Far from the trigger the flag must be down, whatever it was before.
        Thing.Position = Vector3.Zero;
        Step(6);
        Assert.False(inside.IsActive);
    }

    [Fact]
    public void Leaving_a_state_forgets_its_triggers_and_stops_its_ball()
    {
        AddTriggers();
        var falling = Spawn<BallPhysics>(ball =>
        {
            ball.Enabled = false;
            ball.Velocity = -Vector3.UnitY;
        });
        var inside = Rest.Owner.Add<SF_InsideTrigger>(flag => flag.m_Ball = falling);
        // The flag itself drives the machine on: once the thing is inside, the state is left.
        Link<STC_Flags>(Rest, Other, condition => condition.m_FlagDependencies = [inside]);
        Thing.Position = Vector3.UnitY * -3f;
        StepUntil(() => Machine.CurrentState == Other);
        Step(3);
        // The thing still lies on the trigger, so the flag is down because its state was left. The
        // ball is disabled, so its velocity was not used up by a landing but set to zero from
        // outside.
        Assert.Equal((false, Vector3.Zero), (inside.IsActive, falling.Velocity));
    }

    [Fact]
    public void A_copy_of_a_used_thing_has_no_longer_a_trail()
    {
        AddTriggers();
        Step(2);
        Transform copy = Thing.Clone();
        Step(2);
        // Four colliders are what one thing has. Pieces of the original's trail copied along with
        // it would raise the number.
        Assert.Equal(4, copy.FindAllBelow<Collider2D>().Length);
    }

    /// <summary>A trail on the thing, and a thin trigger three units below it.</summary>
    private void AddTriggers()
    {
        AddTriggerHub();
        Point(0f, -3f).Owner.Add<BoxCollider2D>(box =>
        {
            // This name is what the conditions compare with their m_ColliderName.
            box.Name = "Trigger";
            box.Size = new Vector2(4f, 0.1f);
        });
    }

    /// <summary>
    /// Touches and triggers go into one list, so their order is kept across both.
    /// </summary>
    private sealed class Ears : Behaviour, ITouchController, ITriggerController
    {
        public List<string> Heard { get; } = [];

        public void OnTouchDown(TouchArea touchArea, Touch touch) => Heard.Add("down");

        public void OnTouchUp(TouchArea touchArea, Touch touch) => Heard.Add("up");

        public void OnTouchCancelled(TouchArea touchArea, Touch touch) => Heard.Add("cancelled");

        public void TriggerEnter2D(Collider2D collider, Collider2D colliderAgainst) => Heard.Add("enter");

        public void TriggerStay2D(Collider2D collider, Collider2D colliderAgainst) => Heard.Add("stay");

        public void TriggerExit2D(Collider2D collider, Collider2D colliderAgainst) => Heard.Add("exit");
    }

    private sealed class ForwardedEars : TouchForwarderListener
    {
        public List<string> Heard { get; } = [];

        public override void OnTouchBegan(Touch touch) => Heard.Add("began");

        public override void OnTouchMoved(Touch touch) => Heard.Add("moved");

        public override void OnTouchEnded(Touch touch) => Heard.Add("ended");

        public override void OnTouchCancelled(Touch touch) => Heard.Add("cancelled");

        public override void ClearTouches() => Heard.Add("clear");
    }
}
