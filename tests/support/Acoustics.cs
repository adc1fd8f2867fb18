namespace Wuffley.Testing;

/// <summary>Measures mono sound, from a clip or from the mixer, whose samples run from -1 to 1.</summary>
public static class Acoustics
{
    private const float LowestPitch = 80f;
    private const float PitchFrameSeconds = 0.04f;
    private const float MostAperiodicity = 0.2f;
    private const int MostPitchFrames = 24;

    public static float[] Samples(AudioClip clip) => [.. clip.Samples.ToArray().Select(sample => sample / 32767f)];

    public static float Decibels(float level) => 20f * MathF.Log10(level);

    /// <summary>How far a pitch lies above another, in hundredths of a semitone.</summary>
    public static float Cents(float hertz, float reference) => 1200f * MathF.Log2(hertz / reference);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double energy = 0;
        foreach (float sample in samples)
            energy += sample * sample;
        return (float)Math.Sqrt(energy / Math.Max(samples.Length, 1));
    }

    /// <summary>The seconds until the sound first reaches a share of its peak; infinite for silence.</summary>
    public static float Onset(ReadOnlySpan<float> samples, int sampleRate, float shareOfPeak = 0.25f)
    {
        float threshold = Peak(samples) * shareOfPeak;
        for (int i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) > threshold)
                return (float)i / sampleRate;
        }
        return float.PositiveInfinity;
    }

    /// <summary>The larger of the jumps from silence into the sound and back out of it.</summary>
    public static float EdgeClick(ReadOnlySpan<float> samples) =>
        MathF.Max(MathF.Abs(samples[0]), MathF.Abs(samples[^1]));

    /// <summary>
    /// How sharply the wave bends where a loop joins, against the sharpest bend near by. A seam measures well above 1.
    /// </summary>
    public static float Seam(ReadOnlySpan<float> loop)
    {
        const int Reach = 256;
        float[] joined = [.. loop[^Reach..], .. loop[..Reach]];
        float Bend(int i) => MathF.Abs(joined[i - 1] - 2f * joined[i] + joined[i + 1]);
        float nearBy = Enumerable.Range(1, joined.Length - 2).Where(i => i is not (Reach - 1 or Reach)).Max(Bend);
        return MathF.Max(Bend(Reach - 1), Bend(Reach)) / MathF.Max(nearBy, 1e-4f);
    }

    /// <summary>The median pitch of the louder stretches, in hertz; 0 when none of them has a pitch.</summary>
    public static float Pitch(ReadOnlySpan<float> samples, int sampleRate)
    {
        int frame = (int)(PitchFrameSeconds * sampleRate);
        float quiet = Rms(samples) * 0.7f;
        var loudStarts = new List<int>();
        for (int start = 0; start + frame <= samples.Length; start += frame / 2)
        {
            if (Rms(samples.Slice(start, frame)) > quiet)
                loudStarts.Add(start);
        }

        var periods = new List<float>();
        for (int i = 0; i < loudStarts.Count; i += 1 + loudStarts.Count / MostPitchFrames)
        {
            if (Period(samples.Slice(loudStarts[i], frame), (int)(sampleRate / LowestPitch)) is { } period)
                periods.Add(period);
        }
        periods.Sort();
        return periods.Count == 0 ? 0f : sampleRate / periods[periods.Count / 2];
    }

    /// <summary>The first shift, in samples, at which the frame closely matches itself.</summary>
    private static float? Period(ReadOnlySpan<float> frame, int longest)
    {
        float total = 0f, before = 0f, here = Mismatch(frame, 1, longest);
        for (int shift = 1; shift < longest; shift++)
        {
            float after = Mismatch(frame, shift + 1, longest);
            total += here;
            if (here < MostAperiodicity * total / shift && here <= before && here < after)
                return shift + (before - after) / (2f * (before - 2f * here + after));

            (before, here) = (here, after);
        }
        return null;
    }

    private static float Mismatch(ReadOnlySpan<float> frame, int shift, int longest)
    {
        float sum = 0f;
        for (int i = 0; i < frame.Length - longest; i++)
            sum += (frame[i] - frame[i + shift]) * (frame[i] - frame[i + shift]);
        return sum;
    }
}
