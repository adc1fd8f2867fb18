/*
 * Checks the moving scenery and small effects: things that fly, follow, loop, hover, swing, fade
 * or vanish. Most tests spawn a component, step the world a counted number of frames and compare
 * the result with a value worked out from its settings. The counts assume 60 steps a second, so 15
 * steps are a quarter of a second. The state machine plays no part here; Thing merely serves as an
 * object to move.
 */
using Kennix.Activities;
using Kennix.Bath;

namespace Wuffley.Kennix.Tests;

public sealed class DecorationTests : ActivityWorld
{
    [Fact]
    public void A_butterfly_visits_its_way_points_in_order_within_its_speed_limits()
    {
        Transform[] nodes = [Point(3f), Point(3f, 3f, 1f), Point(0f, 3f, 2f)];
        var butterfly = Spawn<Butterfly>(added =>
        {
            added.m_Path = Spawn<NodePath>(path => path.m_Nodes = nodes);
            added.m_MaxVelocity = new(1f, 0.5f, 0f);
        });
        // The first node lies straight to the right, so by now the butterfly flies at its full
        // speed of 1 across and not at all upwards.
        Step(45);
        AssertNear(Vector3.UnitX, butterfly.Velocity);

        // The order returns to node 0 after node 2, and the second visit to node 1 shows that the
        // round goes on.
        foreach (int next in new[] { 1, 2, 0, 1 })
        {
            StepUntil(() => butterfly.GoToTransform == nodes[next]);
            // The path has already stepped on when it hands out a goal, so its previous node is
            // the goal itself. Depth isn't flown but taken over at once from the new goal.
            Assert.Equal(nodes[next], butterfly.Path.PreviousNode);
            Assert.Equal(nodes[next].Position.Z, butterfly.Transform.Position.Z);
            Assert.InRange(butterfly.Velocity.Y, -0.5f, 0.5f);
            // A positive product means that the butterfly's right side points along its flight,
            // not against it.
            Assert.True(Vector3.Dot(butterfly.Transform.Right, butterfly.Velocity) > 0f);
        }
    }

    [Fact]
    public void A_rope_settles_above_its_object_with_each_quad_reaching_the_segment_before()
    {
        var template = Spawn<RopeFollow>(segment => segment.m_Distance = 0.5f);
        template.m_QuadConnector = new SceneObject("Quad", template.Transform).Transform;
        var rope = Spawn<Rope>(added =>
        {
            added.m_MainObject = Point(2f);
            added.m_SegmentTemplate = template.Owner;
            added.m_AmountOfSegments = 5;
        });
        Step(60);

        Assert.False(template.Owner.IsActive);
        // Five segments, each 0.5 from the one before, reach 2.5 above the main object at (2, 0).
        AssertNear(new Vector3(2f, 2.5f, 0f), rope.RopeFollowers[^1].Transform.Position);
        // The upper end of a quad, one unit up in its own space, must land on the segment's
        // target, or the rope would show gaps.
        Assert.All(rope.RopeFollowers, segment =>
            AssertNear(segment.Target.Position, segment.QuadConnector.TransformPoint(Vector3.UnitY)));
    }

    [Fact]
    public void Ground_is_moved_ahead_once_the_camera_passes_the_anchor()
    {
        Transform[] ground = [Point(-10f), Point(0f), Point(10f), Point(20f)];
        var looper = Spawn<BackgroundLooper>(added =>
        {
            added.m_GameCameraTransform = Thing;
            added.m_Modules = [.. ground];
            added.m_Separation = 10f;
        });
        Step();
        // With the camera still at 0 nothing may move, so the order is unchanged.
        Assert.Equal(ground, looper.Modules);

        Thing.Position = Vector3.UnitX;
        Step(3);
        // The module at -10 has gone to 30, one separation beyond the last at 20, and to the end
        // of the list. Three steps move just one module, as the camera is still short of the next
        // anchor.
        Assert.Equal([0f, 10f, 20f, 30f], looper.Modules.Select(module => module.Position.X));
        Assert.Equal(ground[3], looper.CurrentBackgroundAnchor);
    }

    /// <summary>
    /// Going right, 10.5 is 0.5 past the finish and comes out 0.5 past the start, at the start's
    /// height 1; -0.5 comes out at 9.5, at the finish's height 2. In between, at 5, nothing
    /// changes. Going left, the excess is dropped: -10.5 comes out at exactly 0. Depth stays 3 in
    /// each case.
    /// </summary>
    [Theory]
    [InlineData(LoopDirection.LeftToRight, 10f, 10.5f, 0.5f, 1f)]
    [InlineData(LoopDirection.LeftToRight, 10f, -0.5f, 9.5f, 2f)]
    [InlineData(LoopDirection.LeftToRight, 10f, 5f, 5f, 0f)]
    [InlineData(LoopDirection.RightToLeft, -10f, -10.5f, 0f, 1f)]
    public void A_looper_wraps_what_has_passed_an_end(LoopDirection way, float finish, float from, float x, float y)
    {
        Thing.Position = new Vector3(from, 0f, 3f);
        var looper = Thing.Owner.Add<PositionLooper>(added => added.m_LoopDirection = way);
        looper.m_LoopStartPosition = Point(0f, 1f);
        looper.m_LoopFinishPosition = Point(finish, 2f);
        Step();
        Assert.Equal(new Vector3(x, y, 3f), Thing.Position);
    }

    [Fact]
    public void Hovering_begins_after_one_still_cycle()
    {
        // At Tau radians a second, a cycle takes 60 steps. After 58 the thing is still at rest;
        // after 75 it is a quarter into its second cycle, near the top of the swing.
        Thing.Owner.Add<HoverEffect>().m_Frequency = MathF.Tau;
        Step(58);
        Assert.Equal(Vector3.Zero, Thing.Position);
        Step(17);
        Assert.InRange(Thing.Position.Y, 0.19f, 0.4f);
    }

    [Fact]
    public void Suds_bob_rock_and_ooze_to_their_place()
    {
        var cloud = Point(1f, 1f, 2f).Owner.Add<BathTubSudCloud>(sud =>
        {
            sud.BobAmp = 0.5f;
            sud.BobFreq = 1f;
            sud.RockAmp = 10f;
            sud.RockPhase = 0.25f;
        });
        var row = Spawn<BathTubSudRow>();
        // A quarter of a second brings a bob of one cycle a second to its peak, 1 + 0.5 = 1.5,
        // while the rocking stands at its full 10 degrees.
        Step(15);
        AssertNear(new Vector3(1f, 1.5f, 2f), cloud.Transform.Position);
        Assert.Equal(10f, cloud.LocalRotation, 0.01f);

        row.TargetPosition = Vector2.UnitY;
        Step();
        // One step covers 0.0125 of the distance of 1. With the same share in each step, about
        // 0.9875^400 = 0.0065 is left after 400 more, within the tolerance of 0.01.
        Assert.Equal(0.0125f, row.Position.Y, 1e-6f);
        Step(400);
        AssertNear(Vector3.UnitY, row.Transform.Position);
    }

    /// <summary>
    /// The speeds fit 3 * (x - 1), with the rim at 1: 0.5 gives -1.5, towards the centre, and 1.25
    /// gives 0.75, away from it. Without the tag the thing stays put.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, -1.5f)]
    [InlineData(1.25f, true, 0.75f)]
    [InlineData(0.5f, false, 0f)]
    public void A_magnet_pulls_tags_inside_its_rim_and_pushes_those_beyond(float x, bool isTagged, float speed)
    {
        Spawn<CircleCollider2D>(circle => circle.Radius = 1f).Owner.Add<TransformMagnet>();
        Thing.Position = Vector3.UnitX * x;
        Thing.Owner.Add<CircleCollider2D>();
        if (isTagged)
            Thing.Owner.Add<TransformMagnetTag>();

        // The second fixed step brings the first stay.
        Step(3);
        Assert.Equal(x + speed * Clock.FixedStepDuration, Thing.Position.X, 1e-4f);
    }

    /// <summary>
    /// The view is 5 units high from its centre and 5 * 16 / 9 = 8.889 wide. Only the coordinate
    /// across the edge changes; the other one and the depth are kept.
    /// </summary>
    [Theory]
    [InlineData(ScreenEdge.Left, -8.889f, 2f)]
    [InlineData(ScreenEdge.Right, 8.889f, 2f)]
    [InlineData(ScreenEdge.Up, 1f, 5f)]
    [InlineData(ScreenEdge.Down, 1f, -5f)]
    public void An_object_wakes_on_its_edge_of_the_screen(ScreenEdge edge, float x, float y)
    {
        Thing.Position = new Vector3(1f, 2f, 3f);
        // The parent is off the origin, so a result written as a local position would show up as
        // wrong. No step follows: the move has to happen while the component is added.
        Thing.Parent = Point(-2f, 1f);
        Thing.Owner.Add<PositionScreenEdgeAdjuster>(adjuster => adjuster.m_Edge = edge);
        AssertNear(new Vector3(x, y, 3f), Thing.Position);
    }

    [Fact]
    public void Eases_arrive_at_their_goals()
    {
        Transform goal = Point(-4f, 0f, 5f);
        var follower = Spawn<LerpToTransform>(ease => ease.Target = goal);
        var looker = Spawn<LookAtTransform>(look => look.m_Target = goal);
        var slowLooker = Spawn<LookAtTransformSmooth>(look => look.m_LookAtTransform = goal);
        var righted = Spawn<LerpRotationUp>(ease => ease.Transform.Angle = 70f);
        var grown = Spawn<LerpToScale>(ease => ease.GoToScale = new Vector3(2f));
        var faded = Spawn<MeshRenderer>(renderer => renderer.Material = new Material()).Owner.Add<LerpToColor>();
        Step();
        Assert.Equal(0.95f, faded.CurrentColor.A, 1e-3f);

        StepSeconds(8f);
        AssertNear(goal.Position, follower.Transform.Position);
        // The goal is also 5 units deep, yet the up axis must turn flat to the left, so depth has
        // to be left out of the direction.
        AssertNear(-Vector3.UnitX, looker.Transform.Up);
        AssertNear(-Vector3.UnitX, slowLooker.Transform.Up);
        AssertNear(Vector3.UnitY, righted.Transform.Up);
        AssertNear(new Vector3(2f), grown.Transform.LocalScale);
        // The fade goes into the renderer's own properties. The material keeps its white, as other
        // renderers may share it.
        Assert.Equal(0f, faded.Renderer.Properties.GetColor("Color").A, 1e-3f);
        Assert.Equal(Color.White, faded.Renderer.Material!.Color);
    }

    [Fact]
    public void Spins_swings_and_pops_keep_their_pace()
    {
        var spin = Spawn<RotateTransform>(added => added.RandomRotationDirection = false);
        var swing = Spawn<RotateOscillation>(added => added.m_Frequency = MathF.PI / 2f);
        var pop = Spawn<ScaleSineInOut>();
        pop.ScaleInOut();
        Step(19);
        AssertNear(Vector3.One, pop.Transform.LocalScale);
        Step(41);
        // By now 60 steps, or one second, have passed. The pop has grown and gone again, and the
        // swing, a quarter through its cycle, stands at 45 degrees to one side, which reads as
        // 315.
        Assert.Equal(Vector3.Zero, pop.Transform.LocalScale);
        Assert.Equal(315f, swing.Transform.Angle, 0.01f);

        spin.Rotate = false;
        Step(10);
        // The spin made 20 degrees in its first second and none in the ten steps after it was
        // stopped.
        Assert.Equal(20f, spin.Transform.Angle, 0.01f);
    }

    [Fact]
    public void Chance_effects_vary_within_their_limits()
    {
        Transform shaken = Spawn<Shake>(shake => shake.Intensity = new Vector2(1f, 0.1f), Point(5f)).Transform;
        Transform squished = Spawn<ScaleSquishOscillator>().Transform;
        Transform sized = Spawn<RandomScaleOnEnable>(size => size.m_ScaleMax = new Vector3(1f, 2f, 3f)).Transform;
        for (int frame = 0; frame < 20; frame++)
        {
            (Vector3 place, Vector3 squish, Vector3 size) = (shaken.Position, squished.LocalScale, sized.LocalScale);
            // The size is drawn on enabling, so switching the object off and on asks for a new
            // one.
            sized.Owner.IsActive = false;
            sized.Owner.IsActive = true;
            Step();

            Assert.True(place != shaken.Position && squish != squished.LocalScale && size != sized.LocalScale);
            Assert.InRange(shaken.Position.X, 4f, 6f);
            Assert.InRange(shaken.Position.Y, -0.1f, 0.1f);
            Assert.Equal(-10f, shaken.Position.Z);
            // The squish changes direction from frame to frame but keeps a distance of 0.5 from
            // the normal scale. The random size below varies as a whole, in the fixed proportion 1
            // : 2 : 3.
            Assert.Equal(0.5f, Vector3.Distance(Vector3.One, squished.LocalScale), 1e-4f);
            AssertNear(new Vector3(1f, 2f, 3f) * sized.LocalScale.X, sized.LocalScale);
        }
    }

    [Fact]
    public void Short_lived_objects_go_in_their_own_time()
    {
        SceneObject animated = AddAnimator("Puff").Owner;
        animated.Add<DestroyAfterAnimationComplete>();
        var timed = Spawn<DestroyTimed>();
        var shrinking = Spawn<ScaleToZeroAndDestroy>(added => added.m_Delay = 1f);

        Assert.InRange(StepUntil(() => !animated.IsAlive()), Performances.Frames, Performances.PhaseSteps);
        StepUntil(() => !timed.IsAlive());
        // The clock has run since the start of the test, so this is the full life of the timed
        // object, including the steps spent on the puff.
        Assert.Equal(0.5f, Clock.Time, 0.04f);
        Assert.Equal(Vector3.One, shrinking.Transform.LocalScale);
        StepUntil(() => !shrinking.IsAlive());
        // Of the 4.5 seconds, 1 is the delay, during which the scale is untouched, and about 3.5
        // are the shrinking.
        Assert.Equal(4.5f, Clock.Time, 0.1f);
    }
}
