/*
 * Checks the small parts that move things: velocities, springs, energy keepers, a pendulum, docks
 * with anchors, parallax layers and a wing. The tests spawn bare components without a playset
 * scene, and call the apply or update methods by hand, so one call is one step and the expected
 * numbers can be worked out on paper. SpawnRotationSpring and SpawnSizeSpring set up a reset body
 * with its spring. Widest steps a spring and reports the largest value it saw, which is how the
 * tests measure a swing.
 */
using VelmoPlayset.Core;
using VelmoPlayset.Core.Parallax;
using VelmoPlayset.Parallax;
using VelmoPlayset.Rigs;
using VelmoPlayset.Rigs.Bird;
using Wuffley.Content.Builders;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

public sealed class MotionTests : TestWorld
{
    [Fact]
    public void A_velocity_lives_in_the_parents_space_and_riders_hear_of_every_move()
    {
        var carrier = Spawn<Moveable>(parent: new SceneObject("Scaled").Scaled(2f).Transform);
        var leaver = Spawn<Moveable>(parent: carrier.Transform);
        // The rider hangs below a plain object that is no Moveable, so word of the move has to
        // reach past direct children.
        var rider = Spawn<Moveable>(parent: carrier.Child("Between").Transform);
        List<(Moveable, Vector2)> moves = [];
        foreach (Moveable moveable in new[] { carrier, leaver, rider })
            moveable.OnDidMove += (sender, delta) => moves.Add((sender, delta));
        // Leaving the parent in the middle of the notification changes the list of children being
        // told. The rider, which comes after the leaver, must still hear of the move.
        leaver.OnDidMove += (_, _) => leaver.SetParent(null);

        // With no velocity yet, this call must raise no event. The list below has room for just
        // the three moves of the second call.
        carrier.ApplyVelocity();
        carrier.Velocity = Vector2.UnitX;
        carrier.ApplyVelocity();

        // The parent is scaled by 2, so a world velocity of 1 is 0.5 in its space. The reported
        // moves stay in world units.
        Assert.Equal(new Vector2(0.5f, 0f), carrier.LocalVelocity);
        Assert.Equal([(carrier, Vector2.UnitX), (leaver, Vector2.UnitX), (rider, Vector2.UnitX)], moves);
    }

    [Fact]
    public void A_rotation_spring_pulls_back_by_its_stiffness_and_a_push_is_capped_at_its_limit()
    {
        RotationSpring spring = SpawnRotationSpring();
        Rotatable arm = spring.Rotatable!;

        arm.Degrees = 90f;
        spring.ApplySpring();
        // The pull is the stiffness times the angle in radians: 0.1 * pi / 2, about 0.157,
        // directed back towards zero.
        Assert.Equal(-0.1f * MathF.PI / 2f, arm.AngularVelocity, tolerance: 1e-5f);

        (arm.Degrees, arm.AngularVelocity, spring.RotationLimit) = (0f, 0f, 30f);
        // Angle and speed were put back to zero just before, so the swing measured next comes from
        // this push alone and not from the earlier 90 degrees.
        spring.ApplyForce(new Vector2(-2f, 0f));
        Assert.Equal(30f, Widest(spring, () => arm.Degrees), tolerance: 1f);
    }

    [Fact]
    public void A_stretch_keeps_the_area_and_a_push_is_capped_at_the_limit()
    {
        var body = Spawn<Stretchable>(added => added.Reset());
        var spring = body.Owner.Add<StretchSpring>(added => (added.Stiffness, added.StretchLimit) = (0.05f, 0.25f));

        // A push of 5 is far more than a limit of 0.25 allows, so the peak shows the cap and not
        // the strength of the push.
        spring.ApplyForce(new Vector2(5f, 5f));

        Assert.Equal(0.25f, Widest(spring, () => body.StretchDistance), tolerance: 0.01f);
        Assert.Equal(1f, body.Transform.LocalScale.X * body.Transform.LocalScale.Y, tolerance: 1e-5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spring_let_go_far_out_presses_its_body_flat_at_most_and_never_inside_out(bool stretches)
    {
        // The sample park's ride, let go where a long pull had left it: its spring alone would carry it through zero.
        SizeSpring spring = stretches
            ? SpawnSizeSpring<Stretchable, StretchSpring>(
                ride => (ride.UnstretchedSize, ride.StretchScale) = (3.2f, 3.48f))
            : SpawnSizeSpring<Scaleable, ScaleSpring>(ride => (ride.UnscaledSize, ride.Scale) = (3.2f, 3.48f));
        (spring.Stiffness, spring.Damping) = (0.15f, 0.08f);

        // The spread runs all 600 steps at once and keeps the height after each. The lowest point
        // comes early in the swing, so looking at the end state alone would miss a flip.
        float[] factors = [.. Enumerable.Range(0, 600).Select(_ =>
        {
            spring.ApplySpring();
            return spring.Transform.LocalScale.Y;
        })];

        Assert.True(factors.Min() > 0f, $"The body was turned inside out, to {factors.Min()}.");
        Assert.Equal(1f, factors[^1], tolerance: 1e-3f);
        // A stretch keeps width times height constant, so a height of zero would send the width to
        // infinity.
        Assert.True(float.IsFinite(spring.Transform.LocalScale.X));
    }

    [Fact]
    public void A_kept_spring_calms_down_but_never_stops()
    {
        RotationSpring spring = SpawnRotationSpring();
        spring.Owner.Add<MinRotationSpringEnergy>(keeper =>
        {
            keeper.m_Spring = spring;
            keeper.m_MinEnergy = 0.002f;
            keeper.m_Damping = 0.02f;
        });
        spring.ApplyTorque(0.3f);

        // Lets the swing from the starting torque die down first, so that what is measured
        // afterwards is the motion the keeper sustains.
        for (int i = 0; i < 1000; i++)
            spring.ApplySpring();

        // With energy as half the stiffness times the angle squared, 0.002 at a stiffness of 0.1
        // is a swing of sqrt(0.04) = 0.2 radians. The range leaves room for damping and for
        // sampling once per step.
        Assert.InRange(Widest(spring, () => spring.Rotatable!.Radians), 0.15f, 0.21f);
    }

    [Fact]
    public void A_kept_stretch_spring_starts_by_itself_and_goes_on_bobbing()
    {
        var body = Spawn<Stretchable>(added => added.Reset());
        var spring = body.Owner.Add<StretchSpring>(added => (added.Stiffness, added.Damping) = (0.1f, 0.02f));
        body.Owner.Add<MinStretchSpringEnergy>(keeper =>
        {
            keeper.m_Spring = spring;
            keeper.m_MinEnergy = 0.002f;
            keeper.m_Damping = 0.02f;
        });
        // Nothing has pushed the spring and no step has run, so this speed can only come from
        // adding the keeper. It starts by shrinking the body.
        Assert.True(body.ScaleVelocity < 0f);

        for (int i = 0; i < 1000; i++)
            spring.ApplySpring();

        Assert.InRange(Widest(spring, () => body.StretchDistance), 0.15f, 0.21f);
    }

    [Fact]
    public void A_pendulum_comes_to_rest_hanging_down()
    {
        var arm = Spawn<Rotatable>(added => (added.Mass, added.LocalEndPoint) = (1f, Vector2.UnitX));
        var pendulum = arm.Owner.Add<Pendulum>(added =>
        {
            added.m_Gravity = 0.02f;
            added.m_Damping = 0.1f;
        });
        // The arm starts level, one unit above its lowest point and at rest, so its energy is mass
        // * gravity * height = 1 * 0.02 * 1. Hanging straight down it is 0.
        Assert.Equal(0.02f, Energy());

        for (int i = 0; i < 300; i++)
            pendulum.ApplyPendulum();

        Assert.Equal(-90f, arm.Degrees, tolerance: 0.01f);
        Assert.Equal(0f, Energy(), tolerance: 1e-6f);

        float Energy() => Pendulum.CalculateEnergy(pendulum.Gravity, arm.RadialVector, arm.LinearVelocity);
    }

    [Fact]
    public void An_anchor_follows_its_dock_by_its_shares()
    {
        var dock = Spawn<MoveableDock>();
        var anchor = Spawn<MoveableAnchor>(added => added.m_Dock = dock);
        (anchor.PositionTracking, anchor.RotationTracking, anchor.ScaleTracking) = (0.5f, 0.5f, 1f);

        dock.Scaled(2f, 1f).Transform.Position = Vector3.UnitX;
        dock.Transform.Angle = 30f;
        dock.UpdateDock();
        dock.UpdateDock();

        // The position closes half of the remaining gap on each update: 0 to 0.5, then 0.75. A
        // scale share of 1 takes over the dock's scale in full.
        Assert.Equal((new Vector2(0.75f, 0f), new Vector2(2f, 1f)), (anchor.Position, anchor.Scale));
        // Rotation works unlike position: after two updates it is still 30 * 0.5 = 15, a fixed
        // share of the dock's angle and not a chase towards it.
        Assert.Equal(15f, anchor.Transform.Angle, tolerance: 1e-3f);
    }

    [Fact]
    public void Panning_moves_deep_layers_less_and_drags_their_anchors_along()
    {
        // The scene is built while inactive and switched on below, once the hills layer is in
        // place.
        var rig = new PanRig(new SceneObject("Scene").Inactive(), left: -9f, right: 9f);
        ParallaxTransform hills = rig.Layer("Hills", depth: PanRig.FocalLength).Get<ParallaxTransform>()!;
        rig.Root.Transform.Root.Owner.IsActive = true;
        var anchor = Spawn<ParallaxAnchor>(added =>
        {
            added.m_Dock = hills;
            added.m_MotionScale = 0.5f;
        });

        rig.Projector.ParallaxPosition = new Vector2(4f, 0f);

        // A layer as deep as the focal length moves by focal / (focal + depth) = 1/2 of the pan,
        // so -4 at the front becomes -2 at the hills.
        Assert.Equal((-4f, -2f), (rig.Root.Transform.Position.X, hills.Position.X));
        // The motion scale applies to the velocity and not to the position: the anchor moves the
        // full -2 with its layer but keeps a speed of -2 * 0.5 = -1.
        Assert.Equal((-2f, -1f), (anchor.Moveable.Position.X, anchor.Moveable.Velocity.X));
    }

    [Fact]
    public void A_wing_flaps_once_in_its_period()
    {
        var wing = Spawn<Rotatable>();
        var flapper = wing.Owner.Add<BirdWingFlapper>();
        flapper.m_Period = 4;
        flapper.m_Range = 10f;
        flapper.Amount = 1f;

        // The angle follows 10 + 10 * cos(2 * pi * t / 4) and starts at t = 0 on the first update,
        // so the fifth update is back at 20.
        foreach (float degrees in new[] { 20f, 10f, 0f, 10f, 20f })
        {
            flapper.UpdateFlapper();
            Assert.Equal(degrees, wing.Degrees, tolerance: 1e-3f);
        }
    }

    private static RotationSpring SpawnRotationSpring() =>
        Spawn<Rotatable>(arm => arm.Reset()).Owner.Add<RotationSpring>(spring => spring.Stiffness = 0.1f);

    private static TSpring SpawnSizeSpring<TBody, TSpring>(Action<TBody> place)
        where TBody : SizeBody, new()
        where TSpring : SizeSpring, new() =>
        Spawn<TBody>(body =>
        {
            // The reset comes before placing, or it could wipe the sizes that the caller sets.
            body.Reset();
            place(body);
        }).Owner.Add<TSpring>();

    /// <summary>
    /// Measuring moves the spring on by 100 steps, so a second call continues from where the first
    /// ended. The maximum is of signed values: a swing to the negative side does not count.
    /// </summary>
    private static float Widest(Spring spring, Func<float> measure) => Enumerable.Range(0, 100).Max(_ =>
    {
        spring.ApplySpring();
        return measure();
    });
}
