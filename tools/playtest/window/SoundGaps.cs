namespace Wuffley.Playtest;

/// <summary>Runs of exact silence in a recording, once sound has begun: what a device that ran dry leaves.</summary>
public static class SoundGaps
{
    public const double ShortestMs = 5;
    public const double LongestMs = 300;

    /// <param name="samples">16-bit samples, at <paramref name="sampleRate"/>.</param>
    /// <returns>Where each gap begins and how long it lasts, in seconds and milliseconds.</returns>
    public static List<(double AtSeconds, double Ms)> Find(ReadOnlySpan<short> samples, int sampleRate)
    {
        List<(double, double)> gaps = [];
        int first = samples.IndexOfAnyExcept((short)0);
        if (first < 0)
            return gaps;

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
                if (i < samples.Length && ms is >= ShortestMs and <= LongestMs)
                    gaps.Add(((double)runStart / sampleRate, ms));
                runStart = -1;
            }
        }

        return gaps;
    }
}
