using System.Runtime.CompilerServices;

namespace Wuffley.Content.Sound;

/// <summary>How loud sounds are made, in decibels of full scale, so that scenes can play them at volume 1.</summary>
public static class Level
{
    public const float Effect = -17f;

    /// <summary>For what is heard very often, or many at a time.</summary>
    public const float Soft = -22f;

    public const float Faint = -28f;
    public const float Music = -28f;
    public const float Ambience = -35f;
}

/// <summary>
/// Turns a catalogue's recipes into clips: each once, on first use and from any thread, at an even level, and named
/// for the bank and the property that asks.
/// </summary>
public sealed class SoundBank(string bankName)
{
    private const float HighestPeak = 0.7f;

    private readonly Memo<string, AudioClip> m_Clips = new();

    public AudioClip Effect(Func<Signal> recipe, float level = Level.Effect, [CallerMemberName] string name = "") =>
        Once(name, fullName =>
        {
            var sound = recipe().Trim();
            return Finish(fullName, sound, sound.MomentaryLevel(), level);
        });

    /// <summary>Forms of one sound for a scene to choose among. The recipe is given each one's index.</summary>
    public AudioClip[] Variants(
        int count, Func<int, Signal> recipe, float level = Level.Effect, [CallerMemberName] string name = "") =>
        [.. Enumerable.Range(0, count).Select(index => Effect(() => recipe(index), level, $"{name}{index + 1}"))];

    /// <param name="recipe">Gives a sound whose end already meets its start.</param>
    public AudioClip Loop(Func<Signal> recipe, float level, [CallerMemberName] string name = "") =>
        Once(name, fullName =>
        {
            var sound = recipe();
            return Finish(fullName, sound, sound.MeanLevel(), level);
        });

    /// <param name="make">Is given the clip's full name.</param>
    public AudioClip Once(string name, Func<string, AudioClip> make) =>
        m_Clips.Get(name, () => make($"{bankName}.{name}"));

    private static AudioClip Finish(string name, Signal sound, float measured, float level)
    {
        float gain = MathF.Min(MathF.Pow(10f, level / 20f) / measured, HighestPeak / sound.Peak());
        return AudioClip.Create(name, sound.Gain(gain).Samples, Signal.Rate);
    }
}
