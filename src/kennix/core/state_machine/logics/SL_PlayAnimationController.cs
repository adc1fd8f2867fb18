/*
 * Execute starts a run: it stops the routines of the previous one, then calls PlayAnimation at
 * once or after the delay. PlayAnimation plays straight away if the controller has its animations,
 * and otherwise leaves a routine that checks again each frame. Either way Play makes the random
 * choice last, at the moment of playing.
 */
namespace Kennix.Activities;

/// <summary>
/// Plays one of several expressions on a character, as soon as they are loaded. Whatever still waits when the state
/// is left is dropped.
/// </summary>
internal sealed class SL_PlayAnimationController : PlayLogic
{
    [Stored] internal AnimationController? m_AnimationController;
    [Stored] internal int[] m_AnimationIndex = [0];
    [Stored] internal bool m_ReturnToIdleWhenExpressionComplete = true;
    [Stored] internal bool m_ForceAnimation;
    [Stored] internal float m_Delay;

    public AnimationController? AnimationController
    {
        get => m_AnimationController;
        set => m_AnimationController = value;
    }

    public int[] AnimationIndex => m_AnimationIndex;

    public bool ReturnToIdleWhenExpressionComplete => m_ReturnToIdleWhenExpressionComplete;

    public bool ForceAnimation => m_ForceAnimation;

    public float Delay => m_Delay;

    public override void Execute()
    {
        StopAllRoutines();
        if (m_Delay > 0f)
            this.RestartDelay(m_Delay, PlayAnimation);
        else
            PlayAnimation();
    }

    public override void PlayAnimation()
    {
        if (!m_AnimationController.IsAlive())
            return;

        if (m_AnimationController.AreAnimationsLoaded)
        {
            Play();
            return;
        }

        // Only one wait may run at a time, or repeated calls would each play something once
        // loading ends.
        StopAllRoutines();
        StartRoutine(PlayWhenLoaded());
    }

    public void Play()
    {
        int index = m_AnimationIndex[Chance.Range(0, m_AnimationIndex.Length)];
        m_AnimationController.OrNull()?.Play(index, m_ReturnToIdleWhenExpressionComplete, m_ForceAnimation);
    }

    private IEnumerator PlayWhenLoaded()
    {
        // The loop also ends if the controller is null, and Play then skips its call.
        while (m_AnimationController is { AreAnimationsLoaded: false })
            yield return null;
        Play();
    }
}
