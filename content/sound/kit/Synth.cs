namespace Wuffley.Content.Sound;

/// <summary>One ring of a struck body: at what multiple of its pitch, how strong, for what share of the time.</summary>
public readonly record struct Overtone(float Ratio, float Strength, float Life);

/// <summary>The sources of pitched sound: things struck, plucked and blown.</summary>
public static class Synth
{
    private const float HighestOvertone = Signal.Rate * 0.4f;
    private const float VibratoHertz = 5.5f;

    public static Signal Struck(float hertz, float seconds, params ReadOnlySpan<Overtone> overtones)
    {
        var body = new Signal(seconds);
        foreach (var overtone in overtones)
        {
            if (hertz * overtone.Ratio < HighestOvertone)
                body.Add(Ring(hertz * overtone.Ratio, seconds * overtone.Life), gain: overtone.Strength);
        }
        return body;
    }

    /// <summary>A string: a soft burst of noise that circles a delay line, losing its highs at each turn.</summary>
    public static Signal Plucked(float hertz, float seconds, float brightness = 4f)
    {
        // The averaging delays by half a sample; an all-pass supplies the fraction that keeps the string in tune.
        float period = Signal.Rate / hertz - 0.5f;
        int delay = (int)(period - 0.1f);
        float tuning = (1f - (period - delay)) / (1f + (period - delay));
        float kept = MathF.Pow(0.02f, 1f / (hertz * seconds));

        var pluck = new Noise((int)hertz).White(1f / hertz).LowPass(hertz * brightness).WithPeak(0.6f);
        pluck.Add(Blown(1f / hertz, hertz), gain: 0.6f);
        float[] samples = new Signal(seconds).Add(pluck).Samples;
        float lastInput = 0f, lastOutput = 0f;
        for (int i = delay + 1; i < samples.Length; i++)
        {
            float input = kept * (samples[i - delay] + samples[i - delay - 1]) / 2f;
            lastOutput = tuning * (input - lastOutput) + lastInput;
            lastInput = input;
            samples[i] += lastOutput;
        }
        return Signal.From(samples).BandPass(hertz * 2f, 0.35f).Fade(0.002f, seconds / 3f);
    }

    /// <summary>A sustained tone that follows a pitch contour.</summary>
    /// <param name="reediness">From 0, a pure whistle, to about 0.7, a reed.</param>
    /// <param name="vibrato">The share by which the pitch wavers.</param>
    public static Signal Blown(
        float seconds, Envelope hertz, float reediness = 0f, float vibrato = 0f, float vibratoHertz = VibratoHertz)
    {
        var tone = new Signal(seconds);
        float[] samples = tone.Samples;
        float phase = 0f, step = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % Filter.TuningInterval == 0)
            {
                float waver = 1f + vibrato * MathF.Sin(MathF.Tau * vibratoHertz * i / Signal.Rate);
                step = MathF.Tau * hertz.At((float)i / samples.Length) * waver / Signal.Rate;
            }

            // The closed form of a harmonic series in which each overtone is weaker than the last by the reediness.
            var (sine, cosine) = MathF.SinCos(phase);
            samples[i] = sine * (1f - reediness * reediness) / (1f + reediness * (reediness - 2f * cosine));
            phase = (phase + step) % MathF.Tau;
        }
        return tone;
    }

    private static Signal Ring(float hertz, float seconds)
    {
        var ring = new Signal(seconds);
        float[] samples = ring.Samples;
        double angle = Math.Tau * hertz / Signal.Rate;
        double spring = 2 * Math.Cos(angle);
        double now = 0, before = -Math.Sin(angle);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)now;
            (now, before) = (spring * now - before, now);
        }
        return ring.Decay();
    }
}
