namespace Wuffley.Playtest;

/// <summary>
/// Runs of exact silence in a recording, once sound has begun: what a device that ran dry leaves. A run inside sound
/// too faint to hear, such as the last bits of a fade that wander about zero, is no gap.
/// </summary>
public static class SoundGaps
{
    public const double ShortestMs = 5;
    public const double LongestMs = 300;

    /// <summary>How much sound on either side of a run is weighed, and the level, in 16-bit units, that is heard.</summary>
    private const double BesideMs = 20;

    private const double QuietestHeard = 4;

    /// <param name="samples">16-bit samples, at <paramref name="sampleRate"/>.</param>
    /// <returns>Where each gap begins and how long it lasts, in seconds and milliseconds.</returns>
    public static List<(double AtSeconds, double Ms)> Find(ReadOnlySpan<short> samples, int sampleRate)
    {
        List<(double, double)> gaps = [];
        int first = samples.IndexOfAnyExcept((short)0);
        if (first < 0)
            return gaps;

        int beside = (int)(BesideMs * sampleRate / 1000);
        int runStart = -1;
        for (int i = first; i <= samples.Length; i++)
        {
            bool isSilent = i < samples.Length && samples[i] == 0;
            if (isSilent && runStart < 0)
            {
                runStart = i;
            }
            else if (!isSilent && runStart >= 0)
            {
                // A run that reaches the end of the recording may be the app closing, not a gap.
                double ms = (i - runStart) * 1000.0 / sampleRate;
                bool isHeard = Level(samples[Math.Max(0, runStart - beside)..runStart]) >= QuietestHeard
                    || Level(samples[i..Math.Min(samples.Length, i + beside)]) >= QuietestHeard;
                if (i < samples.Length && ms is >= ShortestMs and <= LongestMs && isHeard)
                    gaps.Add(((double)runStart / sampleRate, ms));
                runStart = -1;
            }
        }

        return gaps;
    }

    /// <summary>The root of the mean square.</summary>
    private static double Level(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (short sample in samples)
            sum += (double)sample * sample;
        return samples.IsEmpty ? 0 : Math.Sqrt(sum / samples.Length);
    }
}
