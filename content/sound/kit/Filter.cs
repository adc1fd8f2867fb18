namespace Wuffley.Content.Sound;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency sweeps.</summary>
internal sealed class Filter
{
    /// <summary>Samples between two settings of anything that sweeps.</summary>
    public const int TuningInterval = 16;

    private const float HighestFrequency = Signal.Rate * 0.45f;

    private float m_Step;
    private float m_Damping;
    private float m_Scale;
    private float m_BandState;
    private float m_LowState;

    /// <summary>The low-passed form of the last input.</summary>
    public float Low;

    public void Tune(float hertz, float sharpness)
    {
        m_Step = MathF.Tan(MathF.PI * MathF.Min(hertz, HighestFrequency) / Signal.Rate);
        m_Damping = 1f / sharpness;
        m_Scale = 1f / (1f + m_Step * (m_Step + m_Damping));
    }

    /// <returns>The band-passed input, at full strength in the middle of the band.</returns>
    public float Process(float input)
    {
        float band = m_Scale * (m_BandState + m_Step * (input - m_LowState));
        Low = m_LowState + m_Step * band;
        m_BandState = 2f * band - m_BandState;
        m_LowState = 2f * Low - m_LowState;
        return band * m_Damping;
    }
}
