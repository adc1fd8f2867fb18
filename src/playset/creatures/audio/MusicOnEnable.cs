/*
 * Hands its sound to MusicManager, which mixes it by this component's moveable, curve and volume.
 * Enabling starts a routine that waits for MusicManager.IsEnabled, then resumes a held player or
 * asks for a new one. Disabling either pauses and keeps the player or stops and drops it, and that
 * decides which path the next enable takes.
 */
using VelmoAudio;
using VelmoPlayset.Core;

namespace VelmoPlayset.Audio;

/// <summary>
/// Plays music through the <see cref="MusicManager"/> while it is enabled, as soon as music may start.
/// </summary>
public sealed class MusicOnEnable : Behaviour, IAudioProximityPoint
{
    [Stored] internal SceneObject? m_Audio;
    [Stored] internal Moveable? m_Moveable;
    [Stored] internal float m_AudioRolloffDistance;
    [Stored] internal Curve m_RolloffCurve = new();
    [Stored] internal bool m_PauseOnDisable;
    [Stored] internal float m_Volume;

    internal Moveable? Moveable => m_Moveable.OrNull();

    Moveable? IAudioProximityPoint.Moveable => Moveable;

    public float AudioRolloffDistance => m_AudioRolloffDistance;

    public float Volume { get => m_Volume; set => m_Volume = Maths.Clamp01(value); }

    public Curve RolloffCurve => m_RolloffCurve;

    public AudioPlayer? AudioPlayer { get => field.OrNull(); private set; }

    protected override void OnEnable() => StartRoutine(PlayWhenAllowed());

    protected override void OnDisable()
    {
        // Comes first, so that a routine still waiting for permission cannot start music after the
        // disable.
        StopAllRoutines();
        if (AudioPlayer is not { } player)
            return;

        if (m_PauseOnDisable)
        {
            player.Source.Pause();
            return;
        }

        MusicManager.Instance?.StopMusic(this);
        // With no player held, the next enable starts the sound anew.
        AudioPlayer = null;
    }

    private IEnumerator PlayWhenAllowed()
    {
        while (!MusicManager.IsEnabled)
            yield return null;

        if (AudioPlayer is { } paused)
            paused.Source.Play();
        else
            AudioPlayer = MusicManager.Instance?.PlayMusic(m_Audio, this);
    }
}
