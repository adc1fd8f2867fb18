/*
 * Checks logics that spawn, switch, tint, stop, reparent or launch something at the moment their
 * state changes. Most tests put the logic on Other, set up the thing or its target, change to
 * Other and compare, then often change back to Rest to see what leaving does or to enter a second
 * time. ChangeState runs the enter and exit logic at once, so many checks need no step in between;
 * steps are added where a fade, a spring or an animation needs time.
 */
using Kennix.Activities;
using VelmoAudio;
using VelmoTouch;
using VelmoUtils;

namespace Wuffley.Kennix.Tests;

/// <summary>The logics that act once, as their state is entered or left.</summary>
public sealed class SwitchingLogicTests : ActivityWorld
{
    /// <summary>
    /// The counts are running totals: with both moments chosen there is one copy after entering and
    /// two after leaving.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(true, false, 1, 1)]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, true, 1, 2)]
    public void Copies_are_spawned_at_the_chosen_moments_where_the_state_is(
        bool onEnter, bool onExit, int afterEntering, int afterLeaving)
    {
        // The template itself must not be counted, as the case with neither moment expects zero
        // objects.
        SceneObject puff = Author(() => Spawn<DestroyTimed>().Owner);
        Other.Owner.Add<SL_SpawnObject>(spawn =>
        {
            spawn.m_Template = puff;
            spawn.m_OnEnter = onEnter;
            spawn.m_OnExit = onExit;
        });
        Thing.Position = Vector3.One;
        Thing.Angle = 30f;
        Machine.ChangeState(Other);
        Assert.Equal(afterEntering, Everywhere.FindAll<DestroyTimed>().Count());

        Machine.ChangeState(Rest);
        Assert.Equal(afterLeaving, Everywhere.FindAll<DestroyTimed>().Count());
        Assert.All(Everywhere.FindAll<DestroyTimed>(), copy =>
        {
            // A copy without a parent is not moved or hidden along with the thing that spawned it.
            Assert.Null(copy.Transform.Parent);
            AssertNear(Vector3.One, copy.Transform.Position);
            AssertNear(Thing.Up, copy.Transform.Up);
        });
    }

    /// <summary>
    /// A null list means that the logic gathers the colliders itself, and an empty one that there
    /// is nothing to switch. Only the null case may therefore turn the shown collider off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_list_the_colliders_shown_at_the_first_entry_are_switched(bool isListUnset)
    {
        var shown = Spawn<CircleCollider2D>(parent: Thing);
        var hidden = new SceneObject("Hidden", Thing) { IsActive = false }.Add<CircleCollider2D>();
        Other.Owner.Add<SL_ToggleCollider>(toggle =>
        {
            toggle.m_Colliders = isListUnset ? null : [];
            toggle.m_Activate = false;
        });
        for (int visit = 0; visit < 2; visit++)
        {
            Machine.ChangeState(Other);
            Assert.Equal((!isListUnset, true), (shown.Enabled, hidden.Enabled));
            Machine.ChangeState(Rest);
            // Prepares the second visit: the shown collider has to be switched off again, while
            // the hidden one, now active, must still be left alone because it was not shown at the
            // first entry.
            shown.Enabled = true;
            hidden.Owner.IsActive = true;
        }
    }

    [Theory]
    [InlineData(true, "Touched")]
    [InlineData(false, "Rest")]
    public void A_state_can_make_its_thing_deaf_to_touch(bool listens, string expected)
    {
        Rest.Owner.Add<SL_TouchAreaToggle>(toggle =>
        {
            toggle.m_TouchArea = Thing.Get<TouchArea>()!;
            toggle.m_ToggleOn = listens;
        });
        Link<STC_Touch>(Rest, AddState("Touched"));
        // Rest must have been entered before the tap, or its toggle would not have acted yet.
        Step();
        Tap(Pixel(0f, 0f));
        Assert.Equal(expected, Machine.CurrentState!.Name);
    }

    [Fact]
    public void A_colour_goes_over_a_new_material_on_one_layer_and_spoils_nothing_shared()
    {
        var animator = AddAnimator("Wave");
        animator.Play();
        Step();
        MeshRenderer[] layers = animator.FindAllBelow<MeshRenderer>();
        // This value is set in advance to show that tinting adds to a layer's properties and does
        // not replace them.
        layers[0].Properties.Set("Glow", Color.White);
        // A hidden layer must get the new material as well.
        layers[1].Owner.IsActive = false;
        var shared = new Material();
        Other.Owner.Add<SL_ChangeMaterialMeshAnimator>(change =>
        {
            change.MeshAnimator = animator;
            change.Material = shared;
        });
        Other.Owner.Add<SL_SetMatrialColor>(tint =>
        {
            tint.m_Renderer = layers[0];
            tint.m_Color = Color.Black;
            tint.m_OnEnter = true;
        });
        Machine.ChangeState(Other);
        Step(3);

        Assert.All(layers, layer => Assert.Same(shared, layer.Material));
        Assert.Equal(Color.Black, layers[0].Properties.GetColor("Color"));
        // The tint belongs to the one renderer. Had it been written into the shared material, both
        // layers and other users of it would turn black.
        Assert.Equal((Color.White, Color.White), (layers[0].Properties.GetColor("Glow"), shared.Color));
    }

    [Fact]
    public void A_sound_that_fades_in_with_a_state_can_stop_with_it()
    {
        // Two seconds outlast the half second played below, so the silence at the end comes from
        // the stop and not from the end of the clip.
        AudioSetElementCollection sound = AddSound(seconds: 2);
        Other.Owner.Add<SL_AudioFade>().m_Audio = sound;
        Other.Owner.Add<SL_PlaySound>(play =>
        {
            // PlayOnEnter is off, so the fade alone starts the sound and exactly one player is
            // expected.
            play.m_Audio = sound;
            play.PlayOnEnter = false;
            play.StopOnExit = true;
        });
        Step();
        Machine.ChangeState(Other);
        Step(30);
        Assert.InRange(Assert.Single(sound.Elements[0].AudioPlayers).Volume, 0.3f, 0.7f);

        Machine.ChangeState(Rest);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void A_burst_starts_over_wherever_its_state_is_entered()
    {
        var sparks = Spawn<ParticleSystem>(system => system.Burst = 3);
        Other.Owner.Add<SL_EmitParticles>().m_ParticleSystem = sparks;
        for (int visit = 1; visit <= 2; visit++)
        {
            Step();
            Thing.Position = Vector3.UnitX * visit;
            Machine.ChangeState(Other);
            Step();
            // The system moves to the thing on entry. Three particles are added per visit and the
            // earlier ones remain, which gives 3 and then 6.
            Assert.Equal((Thing.Position, 3 * visit), (sparks.Transform.Position, sparks.Particles.Length));
            Machine.ChangeState(Rest);
        }
    }

    [Fact]
    public void A_thing_is_stacked_only_while_its_state_lasts_and_then_moves_to_its_root()
    {
        Transform root = Point(1f, 0f, 1f);
        var stack = Point(0f, 0f, 4f).Owner.Add<DepthGroup>(group => group.IsElementContainer = true);
        // The shelf puts a level between stack and root, so moving up to the direct parent or
        // grandparent of the thing would not reach the root.
        stack.Transform.Parent = new SceneObject("Shelf", root).Transform;
        var element = Thing.Owner.Add<DepthGroupElement>();
        Other.Owner.Add<SL_AddToDepthGroup>(add =>
        {
            add.DepthGroup = stack;
            add.m_DepthGroupElement = element;
        });
        Other.Owner.Add<SL_SetTransformParentToRootOnExit>().m_Target = Thing;
        Rest.Owner.Add<SL_DepthModifier>(depth =>
        {
            depth.m_Target = Thing;
            depth.Depth = -2f;
        });
        Machine.ChangeState(Other);
        Assert.Equal((stack.Transform, 4f), (Thing.Parent, Thing.Position.Z));

        Machine.ChangeState(Rest);
        Assert.Empty(stack.Elements);
        // The depth of -2 is a world value: the root at depth 1 does not shift it, and x and y
        // stay at 0.
        Assert.Equal((root, new Vector3(0f, 0f, -2f)), (Thing.Parent, Thing.Position));
    }

    [Fact]
    public void A_launch_goes_roughly_upwards_however_the_thing_is_turned()
    {
        var mover = Spawn<MoverVelocity>();
        Other.Owner.Add<SL_RandomInitialMoverVelocityValueSetter>().m_MoverVelocity = mover;
        Thing.Angle = 140f;
        var sides = new HashSet<int>();
        for (int launch = 0; launch < 30; launch++)
        {
            Machine.ChangeState(Other);
            Assert.InRange(mover.Velocity.Length(), 5f, 20f);
            // With X as the first argument the angle is measured from straight up, so 0 is upwards
            // and the sign tells the side. The thing's own turn of 140 degrees must not show.
            Assert.InRange(float.RadiansToDegrees(MathF.Atan2(mover.Velocity.X, mover.Velocity.Y)), -25f, 25f);
            sides.Add(MathF.Sign(mover.Velocity.X));
            Machine.ChangeState(Rest);
        }

        // Launches must go to both sides. If the sides are equally likely, thirty in a row on one
        // side happen about once in 537 million runs.
        Assert.Equal([-1, 1], sides.Order());
    }

    [Fact]
    public void Motion_is_handed_over_as_it_is_when_the_state_ends()
    {
        (MoverVelocity nextMover, BallPhysics nextBall) = (Spawn<MoverVelocity>(), Spawn<BallPhysics>());
        (MoverVelocity mover, BallPhysics ball) = (Other.Owner.Add<MoverVelocity>(), Other.Owner.Add<BallPhysics>());
        Other.Owner.Add<SL_TransferMoverVelocityValues>().m_ToMover = nextMover;
        Other.Owner.Add<SL_TransferBallPhysicsValues>().m_TransferTo = nextBall;
        Machine.ChangeState(Other);
        // Set after entering, so the values must be read on leaving. No source is assigned; the
        // logics use the mover and ball on their own state's object.
        mover.GoToPosition = Vector3.One;
        mover.Velocity = Vector3.UnitX;
        ball.Velocity = Vector3.UnitY;
        Machine.ChangeState(Rest);

        Assert.Equal((Vector3.One, Vector3.UnitX), (nextMover.GoToPosition, nextMover.Velocity));
        Assert.Equal(Vector3.UnitY, nextBall.Velocity);
    }

    [Fact]
    public void A_kicked_scale_springs_back_and_an_eased_one_stays_at_its_goal()
    {
        (BounceScale spring, LerpToScale ease) = (Spawn<BounceScale>(), Spawn<LerpToScale>());
        Rest.Owner.Add<SL_Bounce>(kick =>
        {
            kick.m_Bounce = spring;
            kick.m_OnEnter = true;
        });
        Rest.Owner.Add<SL_LerpToScale>(grow =>
        {
            grow.m_LerpToScale = ease;
            grow.m_ToScale = new Vector3(2f);
        });
        Step(2);
        // The kick shows within two frames as more than double the normal size; three seconds
        // later the spring must be back at 1 while the eased scale remains at 2.
        Assert.True(spring.Transform.LocalScale.X > 2f);

        StepSeconds(3f);
        AssertNear(Vector3.One, spring.Transform.LocalScale);
        AssertNear(new Vector3(2f), ease.Transform.LocalScale);
    }
}
