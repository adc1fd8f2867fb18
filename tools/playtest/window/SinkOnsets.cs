namespace Wuffley.Playtest;

/// <summary>
/// When each click was first heard at the sink: the first moment after the click at which the recording grows much
/// louder than it was just before. A press that sounds on top of a loud sound is not counted.
/// </summary>
public static class SinkOnsets
{
    /// <summary>How long a stretch is weighed at a time, and how much came before the click to compare with.</summary>
    private const double WindowSeconds = 0.002;

    private const double BeforeSeconds = 0.05;

    /// <summary>A click is heard no later than this, or not as its own.</summary>
    private const double LongestSeconds = 0.3;

    /// <summary>How much louder than before a stretch must be, and the least level that counts as a sound at all.</summary>
    private const double Rise = 4;

    private const double QuietestLevel = 200;

    /// <param name="samples">16-bit samples at <paramref name="sampleRate"/>.</param>
    /// <param name="firstSample">When the first sample was at the sink, by the probe's clock in nanoseconds.</param>
    /// <param name="clicks">When each click was sent, by the same clock.</param>
    /// <returns>From each click heard to its sound at the sink, in milliseconds.</returns>
    public static List<double> Find(ReadOnlySpan<short> samples, int sampleRate, long firstSample, IEnumerable<long> clicks)
    {
        List<double> onsets = [];
        int window = (int)(WindowSeconds * sampleRate);
        foreach (long click in clicks)
        {
            int at = (int)((click - firstSample) / 1e9 * sampleRate);
            int before = (int)(BeforeSeconds * sampleRate);
            int last = at + (int)(LongestSeconds * sampleRate);
            if (at - before < 0 || last > samples.Length)
                continue;

            double earlier = SoundGaps.Level(samples.Slice(at - before, before));
            for (int i = at; i + window <= last; i += window)
            {
                double level = SoundGaps.Level(samples.Slice(i, window));
                if (level >= QuietestLevel && level > earlier * Rise)
                {
                    onsets.Add((i - at) * 1000.0 / sampleRate);
                    break;
                }
            }
        }

        return onsets;
    }
}
