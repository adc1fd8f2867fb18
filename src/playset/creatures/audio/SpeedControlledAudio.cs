using VelmoAudio;
using VelmoPlayset.Core;

namespace VelmoPlayset.Audio;

/// <summary>Plays one looping sound whose volume and pitch follow a speed.</summary>
internal abstract class SpeedControlledAudio : Behaviour
{
    [Stored] internal SceneObject? m_Audio;
    [Stored] internal Rotatable? m_Rotatable;
    [Stored] internal float m_MinSpeed;
    [Stored] internal float m_MaxSpeed = 1f;
    [Stored] internal float m_MinVolume;
    [Stored] internal float m_MaxVolume = 1f;
    [Stored] internal float m_VolumeResponse = 0.3f;
    [Stored] internal float m_VolumeFalloffDistance;
    [Stored] internal Vector2 m_VolumeFalloffOrigin;
    [Stored] internal float m_MinPitch = 1f;
    [Stored] internal float m_MaxPitch = 1f;
    [Stored] internal float m_PitchResponse = 0.3f;

    private AudioPlayer? m_AudioPlayer;
    private float m_BaseVolume;

    /// <summary>None if there is nothing to take a speed from.</summary>
    protected virtual Vector2? Position => m_Rotatable.OrNull()?.Position;

    protected virtual float Speed => m_Rotatable.OrNull()?.LinearVelocity.Length() ?? 0f;

    protected override void OnFrame()
    {
        if (Position is not { } position || EnsurePlayer()?.Source is not { } source)
            return;

        float effort = Maths.InverseLerp(m_MinSpeed, m_MaxSpeed, Speed);
        float falloff = AudioUtil.Falloff(position.X, m_VolumeFalloffOrigin.X, m_VolumeFalloffDistance);
        float volume = m_BaseVolume * Maths.Lerp(m_MinVolume, m_MaxVolume, effort) / falloff;
        source.Volume = Maths.LerpUnclamped(source.Volume, volume, m_VolumeResponse);
        source.Pitch = Maths.LerpUnclamped(source.Pitch, Maths.Lerp(m_MinPitch, m_MaxPitch, effort), m_PitchResponse);
    }

    /// <summary>The player lives elsewhere, and would drone on at its last volume.</summary>
    protected override void OnDisable() => m_AudioPlayer.OrNull()?.Volume = 0f;

    /// <summary>Only the first player is looped and silenced; one that replaces it plays as it was authored.</summary>
    private AudioPlayer? EnsurePlayer()
    {
        if (m_AudioPlayer.IsAlive())
            return m_AudioPlayer;
        if (AudioUtil.PlayAudio(m_Audio) is not { } player)
            return null;

        m_BaseVolume = player.Volume;
        if (m_AudioPlayer is null)
        {
            player.Source.Loop = true;
            player.Volume = 0f;
        }

        return m_AudioPlayer = player;
    }
}
