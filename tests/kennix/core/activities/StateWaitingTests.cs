/*
 * Checks conditions and flags that depend on something running its course, by counting the steps
 * until the machine moves on or the flag turns. Logics on a state start an animation or fade a
 * sound, and a condition on the same state watches that object and releases the state when it is
 * done. The flag tests read IsActive directly, before and after time has passed. Durations come
 * from the steps of Performances or from seconds at 60 steps each.
 */
using Kennix.Activities;
using Kennix.Animation;
using VelmoAudio;
using VelmoMesh;
using static Wuffley.Kennix.Tests.Performances;

namespace Wuffley.Kennix.Tests;

/// <summary>States that last until an animation, a sound or a fall is over.</summary>
public sealed class StateWaitingTests : ActivityWorld
{
    /// <summary>
    /// The animation is started either directly or through a multiplexer on the parent object. The
    /// condition watches the animator itself, so both ways must take equally long.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_state_that_plays_an_animation_lasts_as_long_as_it(bool isMultiplexed)
    {
        var host = new SceneObject("Animations");
        var animator = Spawn<MeshAnimationSource>(source => source.Animation = FlipBook("Hop"), host.Transform)
            .Owner.Add<MeshAnimator>();
        if (isMultiplexed)
        {
            var multiplexer = host.Add<MeshAnimatorMultiplexer>(added => added.LayerMask = LayerSet.All);
            Other.Owner.Add<SL_PlayAnimationMultiplexer>(play =>
                (play.m_Multiplexer, play.m_Animation) = (multiplexer, animator));
        }
        else
        {
            Other.Owner.Add<SL_PlayAnimation>().m_Animator = animator;
        }

        Link<STC_AnimationComplete>(Other, Rest).m_Animator = animator;
        Step();
        Machine.ChangeState(Other);
        Assert.InRange(StepUntil(() => Machine.CurrentState == Rest), PhaseSteps - Frames, PhaseSteps);
    }

    [Fact]
    public void A_sound_fades_in_with_one_state_and_holds_the_next_until_it_has_faded_out()
    {
        var hum = Spawn<AudioSetElement>(element => element.AudioClip = AudioClip.Create("Hum", new float[480_000]))
            .Owner.Add<AudioSetElementCollection>();
        State silent = AddState("Silent");
        Rest.Owner.Add<SL_AudioFade>().m_Audio = hum;
        Other.Owner.Add<SL_AudioFade>(fade =>
            (fade.m_Audio, fade.m_FadeIn, fade.m_FadeDuration) = (hum, false, 0.5f));
        Link<STC_SoundNotPlaying>(Other, silent).m_Audio = hum;
        // Gives the fade-in time to finish, so that the fade-out starts from a settled volume.
        StepSeconds(1.5f);

        Machine.ChangeState(Other);
        // Half a second of fading is 30 steps. The state ends only when the sound has stopped,
        // hence the small leeway on both sides.
        Assert.InRange(StepUntil(() => Machine.CurrentState == silent), 29, 33);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flag_tells_whether_a_dog_is_playing_and_holds_without_one(bool trueWhenActive)
    {
        var flag = Rest.Owner.Add<SF_AnimationControllerPlaying>(added => added.TrueWhenActive = trueWhenActive);
        Assert.True(flag.IsActive);

        // Bark is the only expression and autoplay is not requested, so nothing follows when it
        // ends and the flag can turn over.
        var dog = Spawn<ExpressionController>().Owner.Add<AnimationController>(added =>
            added.ExpressionDatas = [new() { Expression = Expression("Bark", "In") }]);
        flag.AnimationController = dog;
        dog.LoadAnimationData();
        dog.Play(0, false);
        Assert.Equal(trueWhenActive, flag.IsActive);
        Step(2 * PhaseSteps);
        Assert.Equal(!trueWhenActive, flag.IsActive);
    }

    /// <summary>
    /// The name must match, and the side matters: at -0.2 the trigger counts with m_FromAbove, at
    /// 0.2 without it. At height 0 it counts only with a ball that is falling, here at speed -1.
    /// </summary>
    [Theory]
    [InlineData("Trigger", false, 0.2f, null, true)]
    [InlineData("Elsewhere", false, 0.2f, null, false)]
    [InlineData("Trigger", true, -0.2f, null, true)]
    [InlineData("Trigger", true, 0f, null, false)]
    [InlineData("Trigger", false, 0f, -1f, true)]
    [InlineData("Trigger", false, 0f, 0f, false)]
    public void A_thing_is_inside_a_trigger_by_name_side_and_fall(
        string name, bool fromAbove, float y, float? ballSpeed, bool isInside)
    {
        var flag = Rest.Owner.Add<SF_InsideTrigger>(added => added.m_FromAbove = fromAbove);
        if (ballSpeed is { } speed)
            (flag.m_Ball = Other.Owner.Add<BallPhysics>()).Velocity = Vector3.UnitY * speed;
        AddTriggerHub();
        State away = AddState("Away");
        var trigger = new SceneObject(name).Add<BoxCollider2D>();

        // Moves the trigger in, far away and in again, so the flag has to clear and must also be
        // able to return.
        foreach ((float at, bool expected) in new[] { (y, isInside), (-9f, false), (y, isInside) })
        {
            trigger.Transform.Position = Vector3.UnitY * at;
            Step(4);
            Assert.Equal(expected, flag.IsActive);
        }

        Machine.ChangeState(away);
        Assert.False(flag.IsActive);
        // After the state is left the ball has to be at rest; cases without a ball use the zero
        // fallback.
        Assert.Equal(Vector3.Zero, flag.Ball?.Velocity ?? Vector3.Zero);
    }
}
