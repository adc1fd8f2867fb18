namespace Wuffley.Content.Sound;

/// <summary>Seeded chance, so that a sound comes out the same in every bake.</summary>
public sealed class Noise(int seed)
{
    private uint m_State = (uint)(seed + 1) * 2654435761u | 1u;

    /// <summary>From -1 to 1.</summary>
    public float Next()
    {
        m_State ^= m_State << 13;
        m_State ^= m_State >> 17;
        m_State ^= m_State << 5;
        return (int)m_State / (float)int.MaxValue;
    }

    public float Between(float low, float high) => low + (high - low) * (Next() + 1f) / 2f;

    public Signal White(float seconds)
    {
        var signal = new Signal(seconds);
        float[] samples = signal.Samples;
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Next();
        return signal;
    }

    /// <summary>Noise around a frequency, with a peak of 1.</summary>
    public Signal Band(float seconds, Envelope hertz, float sharpness = 1f) =>
        White(seconds).BandPass(hertz, sharpness).LowPass(hertz * 2.5f).WithPeak(1f);

    /// <summary>Many small sounds, one at a random moment in each of as many equal stretches of time.</summary>
    public Signal Scatter(int count, float seconds, Func<Signal> grain)
    {
        var cloud = new Signal(seconds);
        for (int i = 0; i < count; i++)
            cloud.Add(grain(), (i + Between(0f, 1f)) * seconds / count, Between(0.35f, 1f));
        return cloud;
    }
}
