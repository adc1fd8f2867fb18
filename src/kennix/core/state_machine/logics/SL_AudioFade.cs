/*
 * Starts a single fade as the state is entered, in the direction the switch picks, and does
 * nothing on exit, so leaving early neither stops nor reverses the fade from here.
 */
using VelmoAudio;

namespace Kennix.Activities;

/// <summary>Fades a sound in or out on entering.</summary>
internal sealed class SL_AudioFade : StateLogic
{
    [Stored] internal AudioSetElementCollection m_Audio = null!;
    [Stored] internal bool m_FadeIn = true;
    [Stored] internal float m_FadeDuration = 1f;

    public AudioSetElementCollection Audio => m_Audio;

    public bool FadeIn => m_FadeIn;

    public float FadeDuration => m_FadeDuration;

    public override void OnEnterState()
    {
        if (m_FadeIn)
            m_Audio.FadeIn(m_FadeDuration);
        else
            m_Audio.FadeOut(m_FadeDuration);
    }
}
