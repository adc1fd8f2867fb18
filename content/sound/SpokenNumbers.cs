/*
 * Turns a language code and a number into a spoken clip: the shared bank is asked for the clip
 * under a name such as "en.3", and Decode unpacks the matching embedded Vorbis recording.
 */
using NVorbis;

namespace Wuffley.Content.Sound;

/// <summary>The numbers that the bath counts aloud, from the recordings that <c>tools/speech</c> renders.</summary>
public static class SpokenNumbers
{
    public const int Highest = 10;

    private static readonly SoundBank Bank = new("Number");

    public static IReadOnlyList<string> Languages { get; } =
        ["en", "da", "de", "es", "fi", "fr", "id", "it", "ja", "ko", "no", "pt", "ru", "sv", "tr", "zh-Hans"];

    /// <param name="language">One of <see cref="Languages"/>.</param>
    /// <param name="number">From 1 to <see cref="Highest"/>.</param>
    public static AudioClip Say(string language, int number) =>
        Bank.Once($"{language}.{number}", name => Decode(name, $"speech/{language}_{number}.ogg"));

    private static AudioClip Decode(string name, string resource)
    {
        // A missing recording gives null here, which becomes an exception naming the resource
        // instead of a later null error.
        using var stream = typeof(SpokenNumbers).Assembly.GetManifestResourceStream(resource)
            ?? throw new FileNotFoundException($"There is no recording \"{resource}\".");
        using var reader = new VorbisReader(stream, closeOnDispose: false);
        // TotalSamples counts samples per channel, so this length fits mono recordings.
        float[] samples = new float[reader.TotalSamples];
        // The reader may deliver fewer samples than asked for, so only the filled part is passed
        // on.
        int count = reader.ReadSamples(samples, 0, samples.Length);
        return AudioClip.Create(name, samples.AsSpan(0, count), reader.SampleRate);
    }
}
