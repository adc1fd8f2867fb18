/*
 * Polls the sound with no lag after a change, so a sound still silent on entry ends the state
 * immediately.
 */
using VelmoAudio;

namespace Kennix.Activities;

/// <summary>Leaves once a sound is silent.</summary>
internal sealed class STC_SoundNotPlaying : StateTransitionCondition
{
    [Stored] internal AudioSetElementCollection m_Audio = null!;

    public AudioSetElementCollection Audio => m_Audio;

    protected override void OnFrame() => ChangeStateIf(!m_Audio.IsPlaying);
}
