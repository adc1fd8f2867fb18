/*
 * Tests the parts of a rig one by one: docks and anchors, bendy and curved parts, springs and
 * delayed behaviours. No playset scene is opened. The constructor spawns a RigManager and a
 * RigDriver, and tests hang parts below the driver, change something, and call UpdateRigs to carry
 * the change from the drivers through the docks to the anchored parts. Because updates are made by
 * hand, a test can check the result of a single one.
 */
using VelmoPlayset.Bezier;
using VelmoPlayset.Core;
using VelmoPlayset.Effects.Bendy;
using VelmoPlayset.Rigs;
using VelmoPlayset.Rigs.Behaviours;
using VelmoPlayset.Rotation;
using VelmoPlayset.Toggles;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class RigPartTests : TestWorld
{
    private readonly RigManager m_Manager;
    private readonly RigDriver m_Rig;

    public RigPartTests()
    {
        m_Manager = Spawn<RigManager>();
        m_Rig = Spawn<RigDriver>();
    }

    [Fact]
    public void A_part_keeps_its_place_on_a_plain_dock_and_swells_with_the_jolt()
    {
        var dock = m_Rig.Child("Body").Add<PartDock>();
        dock.Owner.Add<PartDriver>().PartDock = dock;
        // The head is a sibling of the body, not its child, so it can follow only by way of the
        // dock.
        SceneObject head = m_Rig.Child("Head", y: 1f);
        head.Add<PartAnchor>().Dock = dock;
        head.Add<AlignWithDock>().Dock = dock;
        var scaleable = head.Add<Scaleable>(added => added.Reset());
        head.Add<ScaleSpring>();
        head.Add<ScalingMotionReactor>();
        var shadow = Spawn<ScaleWithDock>(added => added.m_Dock = dock);

        // The dock changes only after the head is anchored at (0, 1). Doubling makes that (0, 2),
        // and the quarter turn makes it (-2, 0).
        dock.Scaled(2f).Transform.Angle = 90f;
        m_Manager.UpdateRigs();

        Assert.True(head.Transform.Position.XY.IsNear(new Vector2(-2f, 0f)));
        Assert.Equal(90f, head.Transform.Angle, tolerance: 1e-3f);
        Assert.Equal(dock.Transform.LocalScale, shadow.Transform.LocalScale);
        // The sudden growth from 1 to 2 reaches the spring of the head as a velocity of 1.
        Assert.Equal(1f, scaleable.ScaleVelocity, tolerance: 1e-5f);
    }

    [Fact]
    public void A_dock_without_its_mesh_fails_as_it_wakes_and_names_its_path()
    {
        m_Rig.Child("Stalk").Add<BendyDock>();

        // The exception does not reach the test directly but is collected as an error, and the
        // path in it tells which object is set up wrongly.
        Assert.Equal(["InvalidOperationException: \"RigDriver/Stalk\" has no BendyMesh."], TakeErrors());
    }

    [Fact]
    public void A_bendy_part_shows_its_springs_as_a_bend_and_a_stretch_before_its_dock_reports()
    {
        var dock = m_Rig.Child("Stalk").Bendy(Mesh.Quad());
        SceneObject springs = m_Rig.Child("Springs");
        // In one update the angular velocity of 0.5 radians turns the arm by 28.65 degrees, and
        // the scale velocity of 1 stretches the body from 1 to 2.
        springs.Add<Rotatable>(arm => (arm.Mass, arm.LocalEndPoint, arm.AngularVelocity) = (1f, Vector2.UnitY, 0.5f));
        springs.Add<Stretchable>(body => (body.Mass, body.UnstretchedSize, body.ScaleVelocity) = (1f, 1f, 1f));
        springs.Add<RotationSpring>();
        springs.Add<StretchSpring>();
        springs.Add<BendyPartDriver>(driver =>
        {
            driver.m_BendyDock = dock;
            driver.m_BendyMesh = dock.BendyMesh;
        });
        float reportedBend = 0f;
        // Reads the bend at the moment the dock reports. If the driver wrote it afterwards, this
        // would still be the old value and anchored parts would lag behind.
        dock.OnDidUpdate += _ => reportedBend = dock.BendyMesh.BendAmount;

        m_Manager.UpdateRigs();

        // Twice the height goes with half the width, which keeps the area the same.
        Assert.Equal(new Vector2(0.5f, 2f), dock.Transform.LocalScale.XY);
        // Half of 28.65 degrees, so about 14.32.
        Assert.Equal(0.5f * Maths.DegreesPerRadian / 2f, reportedBend, tolerance: 1e-3f);
    }

    [Theory]
    [InlineData(false, 22.5f)]
    [InlineData(true, 67.5f)]
    public void A_part_rides_on_a_curve_that_is_reshaped_and_turns_with_its_slope(bool isInverted, float degrees)
    {
        var curve = m_Rig.Child("Neck").Ribbon<BezierRenderer>(
            Color.White, 0.1f, Vector2.Zero, new(-1f, 0f), new(-2f, 0f), new(-3f, 0f));
        var dock = curve.Owner.Add<BezierDock>(added => added.m_BezierRenderer = curve);
        curve.Owner.Add<BezierDriver>(driver =>
        {
            driver.m_BezierDock = dock;
            driver.m_BezierRenderer = curve;
        });
        var head = Spawn<Rotatable>();
        // A progress of 1 puts the head at the very end of the curve.
        var anchor = head.Owner.Add<BezierAnchor>(added => (added.Dock, added.CurveProgress) = (dock, 1f));
        anchor.m_RotationAmount = 0.5f;
        anchor.m_InvertedRotation = isInverted;

        // Lifts the end of a flat curve. The last stretch, from (-2, 0) to (-3, 1), now slopes by
        // 45 degrees, and a rotation amount of 0.5 turns the head by 22.5 of them, or to 67.5 when
        // inverted.
        curve.EndPoint!.LocalPosition = new Vector3(-3f, 1f, 0f);
        m_Manager.UpdateRigs();

        Assert.Equal(new Vector2(-3f, 1f), head.Position);
        Assert.Equal(degrees, head.GlobalDegrees, tolerance: 1e-3f);
    }

    [Fact]
    public void A_sprung_part_comes_to_point_away_from_its_target()
    {
        var part = Spawn<Rotatable>(arm => arm.Reset());
        var target = m_Rig.Child("Target", x: -1f, y: -1f).Add<RotationSpringTarget>();
        (target.Rotatable, target.Stiffness, target.Damping) = (part, 0.1f, 0.3f);

        // The spring is damped and needs many updates to settle. With the target at (-1, -1) the
        // opposite direction is (1, 1), which is 45 degrees.
        for (int i = 0; i < 100; i++)
            target.UpdateTarget();

        Assert.Equal(45f, part.Degrees, tolerance: 0.01f);
    }

    [Fact]
    public void A_rig_moves_on_to_the_next_behaviour_only_after_the_delay()
    {
        var toggle = Spawn<Toggle>();
        // The order of the children sets the index: 0 is shut and 1 is open.
        toggle.Child("Shut");
        toggle.Child("Open");
        var opening = toggle.Owner.Add<ToggleOnBehaviour>();
        var mind = m_Rig.Owner.Add<RigBehaviourDriver>();
        mind.Behaviour = Spawn<SetBehaviourAfterDelay>(waiting =>
        {
            waiting.m_BehaviourDriver = mind;
            waiting.m_Behaviour = opening;
            waiting.m_Delay = 0.5f;
        });

        Assert.Equal(0, ShownAfter(seconds: 0.4f));
        Assert.Equal(1, ShownAfter(seconds: 0.6f));
        // A later update must not switch the toggle again or restart the wait.
        Assert.Equal(1, ShownAfter(seconds: 2f));

        // Takes a time on the clock, not a span, so calls must come in rising order. The delay of
        // 0.5 lies between the first two.
        int ShownAfter(float seconds)
        {
            StepUntil(() => Clock.Time >= seconds);
            m_Manager.UpdateRigs();
            return toggle.ActiveIndex;
        }
    }
}
