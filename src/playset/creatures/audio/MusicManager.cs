using VelmoAudio;
using VelmoPlayset.Core;
using VelmoPlayset.Utils;

namespace VelmoPlayset.Audio;

/// <summary>Mixes the scene's lasting sounds by their distance and speed, under a master volume that fades.</summary>
internal sealed class MusicManager : SceneSingleton<MusicManager>
{
    private const float FadeOutDuration = 0.5f;
    private const float HighestPitch = 2.5f;

    /// <summary>The speed from which the pitch rises. It is highest at one unit a step more.</summary>
    private const float QuietSpeed = 0.5f;

    private static readonly PerRun<bool> s_IsEnabled = new();

    /// <summary>With zero there is no fade, and the music stays silent.</summary>
    [Stored] internal float m_StartFadeDuration;
    [Stored] internal float m_VolumeResponse = 0.5f;
    [Stored] internal float m_PitchResponse = 0.5f;

    private readonly Dictionary<IAudioProximityPoint, AudioPlayer> m_AudioProximityPoints = [];

    /// <summary>While false, no music starts.</summary>
    public static bool IsEnabled { get => s_IsEnabled.Value; set => s_IsEnabled.Value = value; }

    public float MasterVolume { get; set; }

    public AudioPlayer? PlayMusic(SceneObject? audio, IAudioProximityPoint point)
    {
        AudioPlayer? player = IsEnabled ? AudioUtil.PlayAudio(audio) : null;
        PlayMusic(player, point);
        return player;
    }

    /// <summary>Takes over the volume and pitch of a player, starting from silence.</summary>
    public void PlayMusic(AudioPlayer? player, IAudioProximityPoint point)
    {
        if (!IsEnabled || !player.IsAlive())
            return;

        m_AudioProximityPoints[point] = player;
        player.Volume = 0f;
    }

    public void StopMusic(IAudioProximityPoint point)
    {
        if (m_AudioProximityPoints.Remove(point, out AudioPlayer? player))
            player.OrNull()?.Stop();
    }

    /// <summary>The sound plays on as it is.</summary>
    public void RemoveProximityPoint(IAudioProximityPoint point) => m_AudioProximityPoints.Remove(point);

    public void FadeIn() => StartRoutine(Fade(0f, 1f, m_StartFadeDuration));

    public void FadeOut() => StartRoutine(Fade(1f, 0f, FadeOutDuration));

    protected override void OnFrame()
    {
        IAudioProximityPoint? stale = null;
        foreach ((IAudioProximityPoint point, AudioPlayer player) in m_AudioProximityPoints)
        {
            if (!player.IsAlive() || !player.Owner.IsActiveInScene)
                stale = point;
            if (player.IsAlive() && AudioProximityPoint.IsValid(point))
                Mix(point, point.Moveable!, player.Source);
        }

        if (stale is not null)
            RemoveProximityPoint(stale);
    }

    private void Mix(IAudioProximityPoint point, Moveable moveable, AudioSource source)
    {
        float distance = MathF.Abs(moveable.Position.X) / point.AudioRolloffDistance;
        float loudness = point.Volume * Maths.Clamp01(point.RolloffCurve.Evaluate(distance));
        source.Volume = Maths.Clamp(Maths.LerpUnclamped(source.Volume, loudness, m_VolumeResponse), 0f, MasterVolume);

        float pitch = Maths.Lerp(1f, HighestPitch, moveable.Velocity.Length() - QuietSpeed);
        source.Pitch = Maths.LerpUnclamped(source.Pitch, pitch, m_PitchResponse);
    }

    private IEnumerator Fade(float from, float to, float duration)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Clock.FrameDuration;
            MasterVolume = Maths.Lerp(from, to, elapsed / duration);
            yield return null;
        }
    }
}
