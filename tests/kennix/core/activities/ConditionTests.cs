/*
 * Checks the conditions by which a state ends without a touch on the thing: an animation or sound
 * that is over, an area left, a height undercut, or a button pressed elsewhere. Each test adds
 * logics and links to the states first and steps the world afterwards. The two timed tests go
 * through StepsInOther, which needs a link from Other back to Rest, or its wait has nothing to end
 * it.
 */
using Kennix.Activities;
using VelmoAudio;
using VelmoMesh;
using VelmoTouch;

namespace Wuffley.Kennix.Tests;

public sealed class ConditionTests : ActivityWorld
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_state_that_plays_an_animation_can_last_as_long_as_it(bool isMultiplexed)
    {
        var multiplexer = Spawn<MeshAnimatorMultiplexer>(added => added.LayerMask = LayerSet.All);
        MeshAnimator idle = AddAnimator("Idle", multiplexer.Transform);
        MeshAnimator wave = AddAnimator("Wave", isMultiplexed ? multiplexer.Transform : null);
        // Both animators have their parents by now, and only then is idle soloed. Idle is thus the
        // one showing when the state begins.
        multiplexer.Invalidate();
        multiplexer.Solo(idle);
        if (isMultiplexed)
        {
            Other.Owner.Add<SL_PlayAnimationMultiplexer>(play =>
            {
                play.m_Multiplexer = multiplexer;
                play.m_Animation = wave;
            });
        }
        else
        {
            Other.Owner.Add<SL_PlayAnimation>().m_Animator = wave;
        }
        Link<STC_AnimationComplete>(Other, Rest).m_Animator = wave;

        Assert.InRange(StepsInOther(), 2 * Performances.Frames - 2, Performances.PhaseSteps);
        // Only the multiplexer switches idle off in favour of wave; an animator played directly
        // leaves it on.
        Assert.Equal(!isMultiplexed, idle.Owner.IsActive);
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 0.5f)]
    public void A_state_can_last_until_its_sound_has_ended_or_faded_out(bool fadesOut, float seconds)
    {
        // The sound lasts 2 seconds, but a fade of 0.5 seconds must end the state early: silence
        // by fading counts as not playing.
        AudioSetElementCollection sound = AddSound(seconds: 2);
        Other.Owner.Add<SL_PlaySound>().m_Audio = sound;
        if (fadesOut)
        {
            Other.Owner.Add<SL_AudioFade>(fade =>
            {
                fade.m_Audio = sound;
                fade.m_FadeIn = false;
                fade.m_FadeDuration = 0.5f;
            });
        }
        Link<STC_SoundNotPlaying>(Other, Rest).m_Audio = sound;

        Assert.Equal(seconds, StepsInOther() * Clock.StepDuration, 0.06);
    }

    [Theory]
    [InlineData(2f, -5f, "Rest")]
    [InlineData(2f, -5.1f, "Fallen")]
    [InlineData(2.1f, 0f, "Other")]
    [InlineData(0f, 6.1f, "Other")]
    public void The_edge_of_an_area_and_the_lowest_height_are_still_in(float x, float y, string expected)
    {
        // The area reaches from -2 to 2 across and from -6 to 6 in height. So x = 2 is still in
        // while 2.1 and y = 6.1 are out. At y = -5.1 the thing is inside the area but under the
        // lowest height, so only the second link can fire.
        var area = Thing.Owner.Add<MoverBound>(bound => bound.SetArea(Point(0f), width: 4f, height: 12f));
        Link<STC_ExitArea>(Rest, Other).m_MoveBound = area;
        Link<STC_UnderYPosition>(Rest, AddState("Fallen")).m_Target = Thing;
        Thing.Position = new Vector3(x, y, 0f);
        Step(3);
        Assert.Equal(expected, Machine.CurrentState!.Name);
    }

    [Fact]
    public void A_button_elsewhere_sends_the_machine_to_its_state_when_pressed()
    {
        // The button is given no camera directly, so the tag has to be set before the step in
        // which the button starts.
        Camera.Owner.Tag = Camera.MainTag;
        var button = Point(5f).Owner.Add<TouchArea>(area => area.Extents = Vector2.One);
        button.Owner.Add<SetTouchAreaCameraOnStart>();
        button.Owner.Add<FiniteStateMachineChangeStateButton>(added =>
        {
            added.m_FiniteStateMachine = Machine;
            added.m_GoToState = Other;
        });
        Step();
        Press(Pixel(5f, 0f));
        Assert.Equal(Other, Machine.CurrentState);
    }

    /// <summary>
    /// The first step enters the default state, so that the change to Other comes after it. The
    /// result counts only the steps from that change until Rest is back.
    /// </summary>
    private int StepsInOther()
    {
        Step();
        Machine.ChangeState(Other);
        return StepUntil(() => Machine.CurrentState == Rest);
    }
}
