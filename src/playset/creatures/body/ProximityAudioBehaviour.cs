using VelmoAudio;
using VelmoPlayset.Audio;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Plays a sound that follows its creature, such as a snore, for as long as it is active.</summary>
internal sealed class ProximityAudioBehaviour : PlacedAudioBehaviour
{
    /// <summary>If set, the clip and its loop switch are ignored.</summary>
    [Stored] internal SceneObject? m_AudioObject;
    [Stored] internal AudioClip? m_AudioClip;
    [Stored] internal bool m_IsLoop;

    public SceneObject? AudioObject { get => m_AudioObject.OrNull(); set => m_AudioObject = value; }

    public AudioClip? AudioClip { get => m_AudioClip.OrNull(); set => m_AudioClip = value; }

    /// <summary>Tells authors that a behaviour's clip settings have no effect.</summary>
    public static bool DisableAudioClip(Component? component) =>
        component is ProximityAudioBehaviour { AudioObject: not null };

    protected override AudioPlayer? StartPlayer()
    {
        if (AudioObject is { } audio)
            return MusicManager.Instance?.PlayMusic(audio, this);

        AudioPlayer? player = Hold(AudioClip);
        player?.Source.Loop = m_IsLoop;
        return player;
    }
}
