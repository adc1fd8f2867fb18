/*
 * Checks the logics that act once on entering or leaving a state: spawning, switching colliders
 * and touch areas, swapping materials, handing on velocities and bursting particles. The
 * constructor has already made the first step, so Rest is current when a test begins. Tests then
 * add logics to Other or the third state and call ChangeState themselves, mostly reading the
 * effect without a further step. The last test covers a shake that runs on its own period, without
 * the machine.
 */
using Kennix.Activities;
using Kennix.Animation;
using VelmoMesh;
using VelmoTouch;

namespace Wuffley.Kennix.Tests;

/// <summary>What the small logics do to a thing as its state is entered or left.</summary>
public sealed class StateEffectTests : ActivityWorld
{
    private readonly State m_Third;

    public StateEffectTests()
    {
        m_Third = AddState("Third");
        Step();
    }

    /// <summary>
    /// The counts are totals: with both moments chosen there is one copy after entering and a
    /// second after leaving.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(true, false, 1, 1)]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, true, 1, 2)]
    public void Copies_are_spawned_at_the_chosen_moments(bool onEnter, bool onExit, int afterEnter, int afterExit)
    {
        // The template itself must not be found by the search, or the case with neither moment
        // chosen could not expect 0.
        SceneObject template = Author(() => Spawn<MeshRenderer>().Owner);
        Other.Owner.Add<SL_SpawnObject>(spawn =>
            (spawn.m_Template, spawn.m_OnEnter, spawn.m_OnExit) = (template, onEnter, onExit));
        Thing.Position = Vector3.UnitX;

        Machine.ChangeState(Other);
        Assert.Equal(afterEnter, Everywhere.FindAll<MeshRenderer>().Count());
        Machine.ChangeState(Rest);
        Assert.Equal(afterExit, Everywhere.FindAll<MeshRenderer>().Count());
        Assert.All(Everywhere.FindAll<MeshRenderer>(), copy => Assert.Equal(Thing.Position, copy.Transform.Position));
    }

    /// <summary>
    /// No list switches off both colliders, a list of none leaves both on, and a list of one
    /// switches off just the first.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0, true, true)]
    [InlineData(1, false, true)]
    public void An_unset_list_of_colliders_means_all_and_an_empty_one_none(int? listed, bool first, bool second)
    {
        Collider2D[] colliders = [Spawn<BoxCollider2D>(parent: Thing), Spawn<CircleCollider2D>(parent: Thing)];
        Other.Owner.Add<SL_ToggleCollider>(toggle =>
            (toggle.m_Colliders, toggle.m_Activate) = (listed is { } count ? colliders[..count] : null, false));
        Machine.ChangeState(Other);
        Assert.Equal([first, second], colliders.Select(collider => collider.Enabled));
    }

    [Fact]
    public void A_button_changes_the_state_except_while_its_area_is_switched_off()
    {
        var area = Thing.Get<TouchArea>()!;
        Thing.Owner.Add<FiniteStateMachineChangeStateButton>(button =>
            (button.m_FiniteStateMachine, button.m_GoToState) = (Machine, Rest));
        // The third state switches the area off and Other switches it on again. The loop visits
        // them in this order, so the second tap works only if Other really restores the area.
        m_Third.Owner.Add<SL_TouchAreaToggle>(toggle => (toggle.m_TouchArea, toggle.m_ToggleOn) = (area, false));
        Other.Owner.Add<SL_TouchAreaToggle>().m_TouchArea = area;
        foreach ((State from, State expected) in new[] { (m_Third, m_Third), (Other, Rest) })
        {
            Machine.ChangeState(from);
            Step();
            Tap(Pixel(0f, 0f));
            Assert.Equal(expected, Machine.CurrentState);
        }
    }

    [Fact]
    public void A_new_material_reaches_hidden_layers_and_a_colour_leaves_it_alone()
    {
        var shared = new Material { Color = Color.White };
        var red = new Color(1f, 0f, 0f, 1f);
        var animator = Spawn<MeshAnimator>();
        // The layer is inactive, so the swap has to search hidden objects too.
        var hidden = new SceneObject("Layer", animator.Transform) { IsActive = false }.Add<MeshRenderer>();
        var dog = Spawn<ExpressionController>();
        Other.Owner.Add<SL_ChangeMaterialMeshAnimator>(swap => (swap.MeshAnimator, swap.Material) = (animator, shared));
        Other.Owner.Add<SL_ChangeMaterialExpressionController>(swap =>
            (swap.ExpressionController, swap.Material) = (dog, shared));
        Other.Owner.Add<SL_SetMatrialColor>(tint =>
        {
            (tint.m_Renderer, tint.m_OnEnter) = (hidden, true);
            (tint.m_ColorPropertyName, tint.m_Color) = (Material.MainColor, red);
        });
        Machine.ChangeState(Other);

        Assert.Same(shared, hidden.Material);
        Assert.Same(shared, dog.Material);
        Assert.Equal(red, hidden.Properties.GetColor(Material.MainColor));
        // The tint sits in the renderer's properties. Written into the material, it would colour
        // everything that shares it.
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void A_launch_is_within_its_cone_and_is_handed_on_with_its_goal()
    {
        var launched = Other.Owner.Add<MoverVelocity>();
        var next = m_Third.Owner.Add<MoverVelocity>();
        Other.Owner.Add<SL_RandomInitialMoverVelocityValueSetter>().m_MoverVelocity = launched;
        Other.Owner.Add<SL_TransferMoverVelocityValues>().m_ToMover = next;
        // The launch is random, so it is repeated. Each round has its own goal, so one left over
        // from the round before would be noticed.
        for (int launch = 1; launch <= 20; launch++)
        {
            Machine.ChangeState(Other);
            // The goal is set after entering, when the random launch has been drawn, and before
            // leaving, when both values are handed on.
            launched.GoToPosition = Vector3.UnitX * launch;
            Machine.ChangeState(Rest);

            Assert.Equal(Vector3.UnitX * launch, next.GoToPosition);
            Assert.InRange(next.Velocity.Length(), 5f, 20f);
            // With x given first, the angle is measured from straight up: 0 is upwards, and the
            // cone is 25 degrees to either side.
            Assert.InRange(float.RadiansToDegrees(MathF.Atan2(next.Velocity.X, next.Velocity.Y)), -25f, 25f);
        }
    }

    [Fact]
    public void A_fall_goes_on_in_the_next_state_at_the_speed_it_had()
    {
        var falling = Other.Owner.Add<BallPhysics>();
        var next = Rest.Owner.Add<BallPhysics>();
        Other.Owner.Add<SL_TransferBallPhysicsValues>().m_TransferTo = next;
        Machine.ChangeState(Other);
        // The velocity is set during the state, so it must be read on leaving. Entering Rest in
        // the same change must not reset it.
        falling.Velocity = new Vector3(1f, -2f, 0f);
        Machine.ChangeState(Rest);
        Assert.Equal(new Vector3(1f, -2f, 0f), next.Velocity);
    }

    [Fact]
    public void Each_visit_bursts_particles_where_the_thing_then_is()
    {
        var puff = Spawn<ParticleSystem>(system => system.Burst = 1);
        Other.Owner.Add<SL_EmitParticles>().m_ParticleSystem = puff;
        for (int visit = 1; visit <= 2; visit++)
        {
            // The visits are at x = 3 and 6, farther apart than the tolerance of 0.5, so a burst
            // at the old place would fail.
            Thing.Position = Vector3.UnitX * 3f * visit;
            Machine.ChangeState(Other);
            Step();
            Machine.ChangeState(Rest);
            // One particle a burst, and the first is still alive at the second visit, so the count
            // equals the visits. The newest is the last.
            Assert.Equal(visit, puff.Particles.Length);
            AssertNear(Thing.Position, puff.Particles[^1].Position, tolerance: 0.5f);
        }
    }

    [Fact]
    public void A_shake_jumps_within_its_reach_once_a_period()
    {
        var shake = Spawn<Shake>(added => (added.Intensity, added.ShakeTimeStep) = (new(1f, 0.1f), 0.09f), Thing);
        for (int jump = 0; jump < 10; jump++)
        {
            Vector3 before = shake.Transform.LocalPosition;
            // A period of 0.09 seconds is 5.4 steps, so the jump comes with the sixth. It is 6
            // each time, so what is left over isn't carried into the next period.
            Assert.Equal(6, StepUntil(() => shake.Transform.LocalPosition != before));
            Assert.InRange(shake.Transform.LocalPosition.X, -1f, 1f);
            Assert.InRange(shake.Transform.LocalPosition.Y, -0.1f, 0.1f);
            Assert.Equal(shake.Depth, shake.Transform.LocalPosition.Z);
        }
    }
}
