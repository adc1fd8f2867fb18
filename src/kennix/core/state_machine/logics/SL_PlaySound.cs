using VelmoAudio;

namespace Kennix.Activities;

/// <summary>Plays a sound, which must be on an object that stays active when the state is left.</summary>
internal sealed class SL_PlaySound : StateLogic
{
    /// <summary>Hands the sound to the audio manager, where it outlives the scene: not for loops.</summary>
    [Stored] public bool UseAudioManager;

    [Stored] public bool PlayOnEnter = true;
    [Stored] public bool PlayOnExit;
    [Stored] public bool StopOnExit;
    [Stored] public bool OnlyPlayIfEmitterInView;
    [Stored] internal AudioSetElementCollection m_Audio = null!;

    public AudioSetElementCollection Audio => m_Audio;

    public GameCamera GameCamera => field = field.OrNull() ?? Everywhere.Find<GameCamera>()!;

    public void PlaySound()
    {
        if (OnlyPlayIfEmitterInView && !GameCamera.Camera.HasInView(m_Audio.Transform.Position))
            return;

        AudioPlayer? player = m_Audio.Play();
        if (UseAudioManager && player.IsAlive() && AudioManager.Instance is { } manager)
            manager.Play(player.Source, manager.Transform);
    }

    public override void OnEnterState()
    {
        if (PlayOnEnter)
            PlaySound();
    }

    public override void OnExitState()
    {
        if (PlayOnExit)
            PlaySound();
        if (StopOnExit)
            m_Audio.Stop();
    }
}
