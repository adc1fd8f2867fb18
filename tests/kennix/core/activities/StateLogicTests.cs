/*
 * Runs state logics and flags on a small state machine and checks their effect on animations,
 * sounds, particles, falling balls and scene objects. A test adds a logic to the object of Rest,
 * where the machine starts, or of Other, which must be entered with Machine.ChangeState. It then
 * steps frames where time has to pass and reads the result from the thing acted on. AddDog builds
 * the dog that several tests share, with its animation data still unloaded, so the moment of
 * loading stays in the hands of the test.
 */
using Kennix.Activities;
using Kennix.Animation;
using VelmoAudio;
using static Wuffley.Kennix.Tests.Performances;

namespace Wuffley.Kennix.Tests;

public sealed class StateLogicTests : ActivityWorld
{
    /// <summary>
    /// Index of the bark in the ExpressionDatas that AddDog fills; index 0 is the idle loop, so the
    /// order of that array must stay as it is.
    /// </summary>
    private const int Bark = 1;

    /// <summary>
    /// A null means that the moment must leave the target as it was. EnableOnEnter, for instance,
    /// turns a hidden target on at entry, but one hidden again by hand stays hidden when the state
    /// is left.
    /// </summary>
    [Theory]
    [InlineData(ToggleMode.EnableOnEnterDisableOnExit, true, false)]
    [InlineData(ToggleMode.EnableOnEnter, true, null)]
    [InlineData(ToggleMode.EnableOnExit, null, true)]
    [InlineData(ToggleMode.DisableOnEnter, false, null)]
    [InlineData(ToggleMode.DisableOnExit, null, false)]
    [InlineData(ToggleMode.DisableOnEnterEnableOnExit, false, true)]
    public void A_toggle_shows_hides_or_leaves_its_target(ToggleMode mode, bool? onEnter, bool? onExit)
    {
        var target = new SceneObject("Target");
        Other.Owner.Add<SL_ToggleGameObject>(toggle =>
        {
            toggle.Target = target;
            toggle.m_ToggleMode = mode;
        });
        // Both starting values are needed: with one alone, leaving the target untouched could look
        // the same as setting it to that value.
        foreach (bool before in new[] { true, false })
        {
            target.IsActive = before;
            Machine.ChangeState(Other);
            Assert.Equal(onEnter ?? before, target.IsActive);
            // Undoes the effect of entering, so that the next check sees the exit alone.
            target.IsActive = before;
            Machine.ChangeState(Rest);
            Assert.Equal(onExit ?? before, target.IsActive);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_expression_waits_for_loading_only_while_its_state_lasts(bool leaves)
    {
        AnimationController dog = AddDog();
        Rest.Owner.Add<SL_PlayAnimationController>(play =>
        {
            play.AnimationController = dog;
            play.m_AnimationIndex = [Bark];
            play.m_Delay = 0.1f;
        });
        // Twenty frames are about 0.33 s, well past the delay of 0.1 s, so only the missing
        // animation data can still hold the bark back.
        Step(20);
        if (leaves)
            Machine.ChangeState(Other);
        // Loading comes after the possible change of state. If Rest was left, the pending bark
        // must be dropped and the dog idles on expression 0; if not, the bark takes the place of
        // the idle.
        dog.LoadAnimationData();
        Step();
        Assert.Equal(leaves, dog.IsPlayingExpression(0));
    }

    [Fact]
    public void A_dog_fidgets_after_each_spell_of_idling()
    {
        AnimationController dog = AddDog();
        dog.LoadAnimationData();
        Rest.Owner.Add<SL_RandomAnimationAfterDelay>(fidget =>
        {
            fidget.AnimationController = dog;
            fidget.m_AnimationIndex = [Bark];
        });
        for (int spell = 0; spell < 3; spell++)
        {
            // At 60 steps a second the wait is two to four seconds, with PhaseSteps of leeway at
            // the top. Waiting for expression 0 afterwards makes the next spell start from idling
            // again.
            Assert.InRange(StepUntil(() => dog.IsPlayingExpression(Bark)), 2 * 60, 4 * 60 + PhaseSteps);
            StepUntil(() => dog.IsPlayingExpression(0));
        }
    }

    [Fact]
    public void In_a_group_everyone_has_a_turn_before_anyone_has_two()
    {
        var group = Spawn<GroupTimeoutRandomAnimation>();
        SL_GroupTimeoutRandomAnimation[] members = [AddMember(), AddMember(), AddMember()];
        for (int round = 0; round < 4; round++)
        {
            // Set back by hand so that the count of barking members starts from zero in this
            // round.
            Array.ForEach(members, member => member.CurrentIndex = 0);
            for (int turn = 1; turn <= members.Length; turn++)
            {
                // The count has to pass through 1, 2 and 3, so two members acting in the same step
                // would skip a value. The pool shrinks alongside from 2 to 0, and the next round
                // can only start if it is filled again.
                StepUntil(() => members.Count(member => member.CurrentIndex == Bark) == turn, limit: 2 * 60 + 1);
                Assert.Equal(members.Length - turn, group.CurrentPool.Count);
            }
        }

        Machine.ChangeState(Other);
        Assert.Empty(group.Listeners);

        SL_GroupTimeoutRandomAnimation AddMember() => Rest.Owner.Add<SL_GroupTimeoutRandomAnimation>(member =>
        {
            member.Group = group;
            member.AnimationController = AddDog();
            member.m_AnimationIndex = [Bark];
        });
    }

    /// <summary>
    /// The edge of the view lies between 5 and 5.1 units up. The last case is in view but has no
    /// clip, so silence is expected there too.
    /// </summary>
    [Theory]
    [InlineData(5f, true, true)]
    [InlineData(5.1f, true, false)]
    [InlineData(0f, false, false)]
    public void A_sound_for_the_manager_plays_if_it_exists_and_is_in_view(float y, bool hasClip, bool plays)
    {
        SceneObject emitter = Point(0f, y).Owner;
        if (hasClip)
            emitter.Add<AudioSetElement>(element => element.AudioClip = AudioClip.Create("Hum", new float[9000]));
        var sound = emitter.Add<AudioSetElementCollection>();
        Rest.Owner.Add<SL_PlaySound>(play =>
        {
            play.m_Audio = sound;
            play.UseAudioManager = true;
            play.OnlyPlayIfEmitterInView = true;
        });
        Step();

        // With the emitter gone, a source that still plays must belong to another object, which
        // shows that the sound did not depend on its emitter.
        emitter.DestroyNow();
        Assert.Equal(plays, Everywhere.FindAll<AudioSource>().Any(source => source.IsPlaying));
    }

    [Fact]
    public void Particles_come_from_each_system_in_turn_and_catch_up_within_a_frame()
    {
        ParticleSystem[] systems = [Spawn<ParticleSystem>(), Spawn<ParticleSystem>()];
        Other.Owner.Add<SL_EmitParticlesGroup>(emit =>
        {
            emit.m_ParticleSystems = systems;
            // A frame of 1/60 s spans 190 / 60, or about 3.2, intervals. With one particle at the
            // start and three more within the frame, four are due, two for each system.
            emit.m_EmitRate = 190f;
        });
        Thing.Position = Vector3.UnitX;
        Machine.ChangeState(Other);

        Assert.All(systems, system => Assert.Equal(2, system.Particles.Length));
        Assert.Equal(Vector3.UnitX, systems[0].Particles[0].Position);
    }

    /// <summary>
    /// A fall of 10 comes back as 4.3. The same ratio would turn a fall of 1 into 0.43, which is
    /// below the minimum, so 1 is expected. The sideways 0.1 is dropped while 2 is kept, and depth
    /// is always cleared.
    /// </summary>
    [Theory]
    [InlineData(2f, -10f, 2f, 4.3f)]
    [InlineData(0.1f, -1f, 0f, 1f)]
    public void A_fall_that_is_handed_over_rebounds_no_slower_than_the_minimum(float x, float y, float toX, float toY)
    {
        var next = Other.Owner.Add<BallPhysics>();
        Other.Owner.Add<SL_BallPhysicsBounce>();
        var falling = Rest.Owner.Add<BallPhysics>();
        Rest.Owner.Add<SL_TransferBallPhysicsVelocity>().m_To = next;
        Step();
        // Set after Rest has been entered, so the hand-over must read the speed as Rest is left,
        // and before the bounce on Other uses it.
        falling.Velocity = new Vector3(x, y, 0.1f);
        Machine.ChangeState(Other);
        AssertNear(new Vector3(toX, toY, 0f), next.Velocity);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_playing_flag_holds_without_a_dog_and_counts_idling_as_playing(bool wanted, bool before, bool after)
    {
        var flag = Rest.Owner.Add<SF_AnimationControllerPlaying>(added => added.TrueWhenActive = wanted);
        Assert.True(flag.IsActive);
        flag.AnimationController = AddDog();
        Assert.Equal(before, flag.IsActive);
        // The dog plays its idle by itself once loaded, and this alone must turn the flag over.
        flag.AnimationController.LoadAnimationData();
        Step();
        Assert.Equal(after, flag.IsActive);
    }

    [Fact]
    public void A_dog_wears_a_new_material_from_its_next_expression()
    {
        AnimationController dog = AddDog();
        dog.LoadAnimationData();
        var wet = new Material();
        Other.Owner.Add<SL_ChangeMaterialExpressionController>(change =>
        {
            change.ExpressionController = dog.ExpressionController;
            change.Material = wet;
        });
        Other.Owner.Add<SL_PlayAnimationController>(play =>
        {
            play.AnimationController = dog;
            play.m_AnimationIndex = [Bark];
        });
        Machine.ChangeState(Other);
        StepUntil(() => dog.IsPlayingExpression(Bark));
        // The material was given to the ExpressionController, so finding it on the renderer shows
        // that the bark carried it there.
        Assert.Same(wet, dog.FindBelow<MeshRenderer>()!.Material);
    }

    private static AnimationController AddDog() => Spawn<ExpressionController>().Owner.Add<AnimationController>(dog =>
    {
        dog.m_AutoPlayOnStart = true;
        dog.ExpressionDatas =
            [new() { Expression = Expression("Idle", "Loop") }, new() { Expression = Expression("Bark", "In") }];
    });
}
