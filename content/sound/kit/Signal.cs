namespace Wuffley.Content.Sound;

/// <summary>A sound in the making. Every operation changes it in place and returns it, so that recipes chain.</summary>
public sealed class Signal(float seconds = 0f)
{
    /// <summary>Samples a second. Our timbres are soft, so half the mixer's rate loses nothing.</summary>
    public const int Rate = 22050;

    private const float FlatResponse = 0.707f;
    private const float LoudnessWindow = 0.1f;
    private const float CentringRate = 0.015f;
    private const float InaudibleShare = 0.006f;

    public float[] Samples { get; private set; } = new float[Count(seconds)];

    public float Seconds => (float)Samples.Length / Rate;

    public static int Count(float seconds) => (int)MathF.Round(seconds * Rate);

    public static Signal From(float[] samples) => new() { Samples = samples };

    /// <summary>Sounds one after the other, each starting a fixed time after the last.</summary>
    public static Signal Series(float interval, params IEnumerable<Signal> sounds)
    {
        var series = new Signal();
        foreach (var (index, sound) in sounds.Index())
            series.Add(sound, index * interval);
        return series;
    }

    /// <summary>Mixes another sound in, growing to hold it.</summary>
    public Signal Add(Signal other, float at = 0f, float gain = 1f)
    {
        int start = Count(at);
        float[] source = other.Samples;
        if (start + source.Length > Samples.Length)
            Resize(start + source.Length);

        float[] target = Samples;
        for (int i = 0; i < source.Length; i++)
            target[start + i] += source[i] * gain;
        return this;
    }

    public Signal Gain(float gain)
    {
        float[] samples = Samples;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return this;
    }

    public Signal Shape(Envelope loudness)
    {
        float[] samples = Samples;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= loudness.At((float)i / samples.Length);
        return this;
    }

    /// <summary>Dies away like something struck, to a hundredth by the end.</summary>
    public Signal Decay()
    {
        float[] samples = Samples;
        float kept = MathF.Pow(0.01f, 1f / samples.Length);
        float gain = 1f;
        for (int i = 0; i < samples.Length; i++, gain *= kept)
            samples[i] *= gain;
        return Fade(0.001f, Seconds / 10f);
    }

    /// <summary>Fades that keep the power even where one sound's end overlaps another's start.</summary>
    public Signal Fade(float inSeconds, float outSeconds)
    {
        float[] samples = Samples;
        int rise = Math.Min(Count(inSeconds), samples.Length);
        int fall = Math.Min(Count(outSeconds), samples.Length);
        for (int i = 0; i < rise; i++)
            samples[i] *= MathF.Sin(MathF.PI / 2f * i / rise);
        for (int i = 0; i < fall; i++)
            samples[^(i + 1)] *= MathF.Sin(MathF.PI / 2f * i / fall);
        return this;
    }

    /// <param name="depth">From 0, steady, to 1, falling silent between pulses.</param>
    public Signal Flutter(float hertz, float depth)
    {
        float[] samples = Samples;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= 1f - depth * (0.5f - 0.5f * MathF.Cos(MathF.Tau * hertz * i / Rate));
        return this;
    }

    public Signal LowPass(Envelope hertz) => Filtered(hertz, FlatResponse, keepLow: true);

    public Signal BandPass(Envelope hertz, float sharpness) => Filtered(hertz, sharpness, keepLow: false);

    /// <summary>Rounds off the peaks, which thickens the sound; a drive of 1 is slight and 3 is strong.</summary>
    public Signal Saturate(float drive)
    {
        float[] samples = WithPeak(drive).Samples;
        float offset = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            // A lopsided wave loses more on one side than on the other, which would leave it off centre.
            samples[i] = MathF.Tanh(samples[i]) - offset;
            offset += samples[i] * CentringRate;
        }
        return this;
    }

    /// <summary>Adds the echoes of a small room, which ring on for the given time.</summary>
    public Signal InRoom(float wetness = 0.15f, float ringSeconds = 0.35f) =>
        Add(Room.Echoes(this, ringSeconds), gain: wetness);

    /// <summary>Makes a loop of this length: whatever rings on past its end is folded onto its start.</summary>
    public Signal Wrap(float loopSeconds)
    {
        int length = Count(loopSeconds);
        float[] samples = Samples;
        for (int i = length; i < samples.Length; i++)
            samples[i % length] += samples[i];
        return Resize(length);
    }

    /// <summary>Makes a loop of steady noise, by cross-fading all that lies past this length into the start.</summary>
    public Signal CrossFade(float loopSeconds) => Fade(Seconds - loopSeconds, Seconds - loopSeconds).Wrap(loopSeconds);

    /// <summary>Drops what is too quiet to hear from both ends, and takes the clicks off them.</summary>
    public Signal Trim()
    {
        float floor = Peak() * InaudibleShare;
        int first = Array.FindIndex(Samples, sample => MathF.Abs(sample) > floor);
        int last = Array.FindLastIndex(Samples, sample => MathF.Abs(sample) > floor);
        Samples = Samples[first..(last + 1)];
        return Fade(0.002f, 0.012f);
    }

    public Signal WithPeak(float peak) => Gain(peak / Peak());

    public float Peak() => MathF.Max(Samples.Max(), -Samples.Min());

    /// <summary>The root mean square of the whole sound.</summary>
    public float MeanLevel() => LoudestLevel(Samples.Length);

    /// <summary>The root mean square of the loudest moment, which is how loud a short sound seems.</summary>
    public float MomentaryLevel() => LoudestLevel(Count(LoudnessWindow));

    private float LoudestLevel(int window)
    {
        float[] samples = Samples;
        double energy = 0, most = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i];
            if (i >= window)
                energy -= samples[i - window] * samples[i - window];
            if (energy > most)
                most = energy;
        }
        return (float)Math.Sqrt(most / window);
    }

    private Signal Filtered(Envelope hertz, float sharpness, bool keepLow)
    {
        var filter = new Filter();
        float[] samples = Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % Filter.TuningInterval == 0)
                filter.Tune(hertz.At((float)i / samples.Length), sharpness);
            float band = filter.Process(samples[i]);
            samples[i] = keepLow ? filter.Low : band;
        }
        return this;
    }

    private Signal Resize(int length)
    {
        float[] samples = Samples;
        Array.Resize(ref samples, length);
        Samples = samples;
        return this;
    }
}
