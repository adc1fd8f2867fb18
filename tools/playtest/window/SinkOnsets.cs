namespace Wuffley.Playtest;

/// <summary>
/// When each press's own sound was heard at the sink: where the recording holds what the app sent around the first
/// sample of that sound, which nothing else that sounds meanwhile can stand in for. A press whose sound is not found
/// there as it was sent is not counted.
/// </summary>
public static class SinkOnsets
{
    /// <summary>How much of what was sent before and after the sound's first sample is looked for.</summary>
    private const double BeforeSeconds = 0.01;

    private const double AfterSeconds = 0.04;

    /// <summary>A press is heard no later than this after its click, or not as its own.</summary>
    private const double LongestSeconds = 0.3;

    /// <summary>
    /// How alike the recording must be to what was sent, as their correlation: the same sound, passed on by the sound
    /// server with no more than rounding, comes to 1 within a hair; another sound, or this one a period off, falls far
    /// short.
    /// </summary>
    private const double Likeness = 0.99;

    /// <summary>What was sent must be louder than this for its shape to tell one place from another, in 16-bit steps.</summary>
    private const double QuietestLevel = 100;

    /// <param name="recording">16-bit samples recorded from the sink at <paramref name="sampleRate"/>.</param>
    /// <param name="firstRecorded">When the first of them was at the sink, by the probe's clock in nanoseconds.</param>
    /// <param name="sent">What the app sent, from its first sample on, at the same rate.</param>
    /// <param name="presses">When each click was sent, by the same clock, and the first sample of the sound it began.</param>
    /// <returns>From each click whose sound was found to that sound at the sink, in milliseconds.</returns>
    public static List<double> Find(
        ReadOnlySpan<short> recording,
        int sampleRate,
        long firstRecorded,
        ReadOnlySpan<float> sent,
        IEnumerable<(long Click, long Sample)> presses)
    {
        List<double> onsets = [];
        int before = (int)(BeforeSeconds * sampleRate);
        int length = before + (int)(AfterSeconds * sampleRate);
        foreach ((long click, long sample) in presses)
        {
            if (sample - before < 0 || sample - before + length > sent.Length)
                continue;

            ReadOnlySpan<float> wanted = sent.Slice((int)sample - before, length);
            double clickAt = (click - firstRecorded) / 1e9 * sampleRate;
            if (Find(recording, wanted, (int)Math.Ceiling(clickAt) - before, (int)(LongestSeconds * sampleRate))
                is int found)
            {
                onsets.Add((found + before - clickAt) * 1000 / sampleRate);
            }
        }

        return onsets;
    }

    /// <summary>Where in the recording, from a place on and within a stretch, the wanted sound lies.</summary>
    private static int? Find(ReadOnlySpan<short> recording, ReadOnlySpan<float> wanted, int from, int within)
    {
        double wantedSquares = 0;
        foreach (float sample in wanted)
            wantedSquares += (double)sample * sample;
        if (Math.Sqrt(wantedSquares / wanted.Length) * short.MaxValue < QuietestLevel || from < 0)
            return null;

        int last = Math.Min(from + within, recording.Length - wanted.Length);
        (int At, double Likeness) best = (-1, 0);
        for (int at = from; at <= last; at++)
        {
            double product = 0, squares = 0;
            ReadOnlySpan<short> heard = recording.Slice(at, wanted.Length);
            for (int i = 0; i < wanted.Length; i++)
            {
                product += wanted[i] * heard[i];
                squares += (double)heard[i] * heard[i];
            }

            double likeness = squares == 0 ? 0 : product / Math.Sqrt(wantedSquares * squares);
            if (likeness > best.Likeness)
                best = (at, likeness);
        }

        return best.Likeness >= Likeness ? best.At : null;
    }
}
