using VelmoAudio;
using VelmoNavigation;

namespace VelmoPlayset.Audio;

/// <summary>Plays the sounds that scene objects stand for.</summary>
public static class AudioUtil
{
    /// <summary>
    /// Plays the sound of that name in the set above the object, or else the object's own source. Each play starts at
    /// the authored volume, so callers may scale it.
    /// </summary>
    public static AudioPlayer? PlayAudio(SceneObject? audio)
    {
        if (!audio.IsAlive())
            return null;
        if (audio.FindAbove<AudioSet>() is { } set)
            return set.Play(audio.Name);
        return audio.Get<AudioSource>() is { } source ? PlayOwnSource(source) : null;
    }

    /// <summary>What to divide a volume by: 1 within the distance of the origin, and growing quickly beyond.</summary>
    public static float Falloff(float x, float originX, float distance)
    {
        float excess = MathF.Max(0f, MathF.Abs(x - originX) - distance);
        return 1f + excess * excess;
    }

    private static AudioPlayer? PlayOwnSource(AudioSource source)
    {
        source.GetOrAdd<AuthoredVolume>().Restore(source);

        // Below the scene's root it outlasts the piece that it came with, yet still ends with the scene.
        SceneController? scene = source.FindAbove<SceneController>() ?? Everywhere.Find<SceneController>();
        return AudioManager.Instance?.Play(source, scene?.Transform);
    }

    private sealed class AuthoredVolume : Component
    {
        private float? m_Volume;

        public void Restore(AudioSource source) => source.Volume = m_Volume ??= source.Volume;
    }
}
