using VelmoAudio;
using VelmoPlayset.Audio;
using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Plays the voice of a face behaviour's expression as a sound with a place, for as long as it is active.</summary>
public sealed class FaceAudioBehaviour : RigBehaviour, IAudioProximityPoint
{
    /// <summary>It must be activated before this one, so that it has chosen its expression.</summary>
    [Stored] internal FaceBehaviour? m_FaceBehaviour;
    [Stored] internal AudioProximityPoint m_ProximityAudio = new();

    public FaceBehaviour? FaceBehaviour { get => m_FaceBehaviour.OrNull(); set => m_FaceBehaviour = value; }

    public AudioPlayer? AudioPlayer { get => field.OrNull(); set; }

    public Moveable? Moveable => m_ProximityAudio.Moveable;

    public float AudioRolloffDistance => m_ProximityAudio.AudioRolloffDistance;

    /// <summary>Takes the place of the voice's own volume.</summary>
    public float Volume { get => m_ProximityAudio.Volume; set => m_ProximityAudio.Volume = value; }

    public Curve RolloffCurve => m_ProximityAudio.RolloffCurve;

    /// <summary>Gives the values with which an author starts.</summary>
    public void Reset()
    {
        m_FaceBehaviour = Get<FaceBehaviour>();
        m_ProximityAudio.Moveable = FindAbove<Moveable>();
    }

    public override void Activate() => PlayAudio();

    public override void Deactivate() => StopAudio();

    public void PlayAudio()
    {
        if (AudioPlayer is { IsPlaying: true })
            return;

        if (AudioPlayer is { } held)
            held.Source.Play();
        else
            AudioPlayer = StartVoice();
        MusicManager.Instance?.PlayMusic(AudioPlayer, this);
    }

    public void StopAudio()
    {
        if (AudioPlayer is not { } player)
            return;

        player.Stop();
        MusicManager.Instance?.StopMusic(this);
        player.DontPool = false;
        AudioManager.Instance?.PoolAudioPlayer(player);
        AudioPlayer = null;
    }

    protected override void OnDisable() => StopAudio();

    private AudioPlayer? StartVoice()
    {
        if (FaceBehaviour?.Expression is not { } expression
            || AudioManager.Instance?.Play(expression.Audio.AudioClip) is not { } player)
            return null;

        // Were it to return to the pool by itself, we would go on mixing, and later stop, somebody else's sound.
        player.DontPool = true;
        player.Source.Loop = expression.IsLoop;
        return player;
    }
}
