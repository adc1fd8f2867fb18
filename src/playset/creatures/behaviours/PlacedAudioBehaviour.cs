using VelmoAudio;
using VelmoPlayset.Audio;
using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>
/// Plays a sound that the <see cref="MusicManager"/> mixes by its place, for as long as it is active.
/// </summary>
internal abstract class PlacedAudioBehaviour : RigBehaviour, IAudioProximityPoint
{
    [Stored] internal AudioProximityPoint m_ProximityAudio = new();

    private bool m_IsBorrowed;

    public AudioPlayer? AudioPlayer { get => field.OrNull(); set; }

    public Moveable? Moveable => m_ProximityAudio.Moveable;

    public float AudioRolloffDistance => m_ProximityAudio.AudioRolloffDistance;

    /// <summary>Takes the place of the sound's own volume.</summary>
    public float Volume { get => m_ProximityAudio.Volume; set => m_ProximityAudio.Volume = value; }

    public Curve RolloffCurve => m_ProximityAudio.RolloffCurve;

    /// <summary>Gives the values with which an author starts.</summary>
    public virtual void Reset() => m_ProximityAudio.Moveable = FindAbove<Moveable>();

    public override void Activate() => PlayAudio();

    public override void Deactivate() => StopAudio();

    public void PlayAudio()
    {
        if (AudioPlayer is { IsPlaying: true })
            return;

        if (AudioPlayer is { } held)
            held.Source.Play();
        else
            AudioPlayer = StartPlayer();
        MusicManager.Instance?.PlayMusic(AudioPlayer, this);
    }

    public void StopAudio()
    {
        if (AudioPlayer is not { } player)
            return;

        player.Stop();
        MusicManager.Instance?.StopMusic(this);
        if (m_IsBorrowed)
        {
            player.DontPool = false;
            AudioManager.Instance?.PoolAudioPlayer(player);
        }

        (AudioPlayer, m_IsBorrowed) = (null, false);
    }

    protected override void OnDisable() => StopAudio();

    /// <returns>None if there is nothing to play.</returns>
    protected abstract AudioPlayer? StartPlayer();

    /// <summary>
    /// Plays on a player from the pool, and keeps that until it is stopped. Were it to go back by itself, we would go
    /// on mixing, and later stop, somebody else's sound.
    /// </summary>
    protected AudioPlayer? Hold(AudioClip? clip)
    {
        AudioPlayer? player = AudioManager.Instance?.Play(clip);
        player?.DontPool = true;
        m_IsBorrowed = player is not null;
        return player;
    }
}
