namespace Engine;

/// <summary>Turns the mix down just ahead of a peak that would clip, and slowly back up.</summary>
internal sealed class Limiter
{
    private const float Ceiling = 0.95f;
    private const float AttackPerSample = 1f / (0.002f * Mixer.SampleRate);
    private const float ReleasePerSample = 1f / (0.4f * Mixer.SampleRate);

    private float[] m_Allowed = [];
    private float m_Gain = 1f;

    /// <summary>Where it has turned the mix to, for going back to an earlier point.</summary>
    public float Gain
    {
        get => m_Gain;
        set => m_Gain = value;
    }

    public void Apply(Span<float> samples)
    {
        if (m_Allowed.Length < samples.Length)
            m_Allowed = new float[samples.Length];

        float allowed = 1f;
        for (int i = samples.Length - 1; i >= 0; i--)
        {
            float justFitting = Ceiling / MathF.Max(MathF.Abs(samples[i]), Ceiling);
            m_Allowed[i] = allowed = MathF.Min(allowed + AttackPerSample, justFitting);
        }

        for (int i = 0; i < samples.Length; i++)
        {
            m_Gain = MathF.Min(m_Gain + ReleasePerSample, m_Allowed[i]);
            samples[i] *= m_Gain;
        }
    }
}
