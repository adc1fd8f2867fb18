/*
 * Checks what moves objects without a finger: springs, steady movers, floating, falling balls and
 * bounces, and the bounds that hold them. The tests set a goal, delay or velocity, step the world
 * and compare positions, often exactly. The spring counts in frames, whereas steady movers and
 * delays are reckoned in seconds, so step counts depend on the frame rate only where time matters.
 */
using Kennix.Activities;

namespace Wuffley.Kennix.Tests;

public sealed class MoverTests : ActivityWorld
{
    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    public void A_spring_jumps_to_its_depth_overshoots_and_settles_in_as_many_frames_at_any_rate(int rate)
    {
        Clock.TargetFrameRate = rate;
        var mover = Spawn<MoverVelocity>();
        Step();
        mover.GoToPosition = new Vector3(1f, 0f, 3f);
        // Depth is taken over as soon as the goal is set, before any step; x has yet to move.
        Assert.Equal(Vector3.UnitZ * 3f, mover.Transform.Position);

        float farthest = 0f;
        int frames = StepUntil(() =>
        {
            farthest = MathF.Max(farthest, mover.Transform.Position.X);
            return mover.AtPosition;
        });
        // The count is 20 at both 60 and 10 frames a second, as the spring advances by frames and
        // not by time. On its way it passes the goal by 0.14.
        Assert.Equal(20, frames);
        Assert.Equal(1.14f, farthest, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_steady_mover_ends_on_its_goal_only_when_locked(bool locks)
    {
        var mover = Spawn<MoverLineal>();
        // At one unit a second a step is 1/60, and 1.01 is 60.6 steps, no whole number. An
        // unlocked mover therefore keeps missing the goal by up to a step.
        mover.m_GoToTransform = Point(1.01f);
        mover.m_LockToGoToPosition = locks;
        Step(30);
        AssertNear(Vector3.UnitX * 0.5f, mover.Transform.Position);
        Step(60);
        Assert.Equal(locks, mover.AtPosition);
        AssertNear(mover.GoToPosition, mover.Transform.Position, 1f / 60f);
    }

    [Fact]
    public void A_bound_holds_a_bubble_at_its_ceiling_only_and_moves_with_its_centre()
    {
        Transform center = Point(0f);
        Thing.Position = new Vector3(9f, 0f, 1f);
        Thing.Owner.Add<MoverFloat>();
        var bound = Thing.Owner.Add<MoverBound>(added => added.m_BoundUp = true);
        bound.SetArea(center, width: 2f, height: 2f);
        Step(90);
        // Only the top is closed: the bubble stops at height 1 but stays at x = 9, well outside
        // the area.
        Assert.Equal(new Vector3(9f, 1f, 1f), Thing.Position);
        Assert.False(bound.TargetInsideArea);

        // The area now spans 7 to 9 across with its top at -2. The bubble is pushed down to it,
        // and standing on the edge counts as inside.
        center.Position = new Vector3(8f, -3f, 0f);
        Step();
        Assert.Equal(-2f, Thing.Position.Y);
        Assert.True(bound.TargetInsideArea);
    }

    /// <summary>
    /// A free ball needs a kept speed between 0.4 and 0.6 to bounce; one held by a bound needs
    /// more, between 0.7 and 0.9.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f, false)]
    [InlineData(false, 0.6f, true)]
    [InlineData(true, 0.7f, false)]
    [InlineData(true, 0.9f, true)]
    public void A_ball_bounces_only_if_it_keeps_enough_speed(bool isBound, float keptSpeed, bool bounces)
    {
        const float Bounciness = 0.1f;
        var ball = Spawn<BallPhysics>();
        ball.m_Bounciness = Bounciness;
        ball.m_Bounce = Spawn<BounceScale>();
        var floor = Spawn<MoverBound>(bound =>
        {
            bound.Center = Point(0f);
            bound.Height = 0f;
            bound.m_BoundDown = true;
        });
        ball.m_Bounds = isBound ? floor : null;
        // To keep 0.6 at a bounciness of 0.1, the ball must land at 6. One step of gravity is
        // taken off beforehand, because the step adds it again before the impact.
        ball.Velocity = new Vector3(1f, -keptSpeed / Bounciness, 1f) - Physics.Gravity * ball.GravityScale / 60f;
        Step();

        Assert.Equal(0f, ball.Transform.Position.Y);
        Assert.Equal(!bounces, ball.Grounded);
        AssertNear(bounces ? new Vector3(1f, keptSpeed, 0f) : Vector3.Zero, ball.Velocity);
        Assert.Equal(bounces, ball.Bounce!.Velocity != Vector3.Zero);
    }

    [Fact]
    public void A_later_bounce_replaces_a_waiting_one_and_never_mirrors_the_object()
    {
        var spring = Spawn<BounceScale>();
        spring.BounceWithDelay(1f, 0.1f);
        spring.BounceWithDelay(-3f, 0.5f);
        // The first bounce was due after 6 steps and the second after 30. No change by step 29
        // shows that the first was dropped.
        Step(29);
        Assert.Equal(Vector3.One, spring.Transform.LocalScale);

        StepUntil(() => spring.CurrentScale.X < 0f);
        // The spring itself may swing below zero, but the object gets the positive size, so it
        // isn't mirrored.
        Assert.Equal(new Vector3(-spring.CurrentScale.XY, 1f), spring.Transform.LocalScale);
        Step(200);
        AssertNear(Vector3.One, spring.Transform.LocalScale);
    }
}
