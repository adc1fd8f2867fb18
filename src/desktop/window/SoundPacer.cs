namespace Wuffley.Desktop;

/// <summary>
/// Keeps a sound device's queue just short of running dry. The steps and the device follow different clocks, so left
/// alone the queue would either empty, which crackles, or grow, which makes every sound late.
/// </summary>
internal sealed class SoundPacer
{
    private const int Millisecond = Mixer.SampleRate / 1000;
    private const int LeastCushion = 15 * Millisecond;
    private const int MostCushion = 60 * Millisecond;
    private const int GrowthWhenDry = 10 * Millisecond;
    private const int ShrinkagePerReview = Millisecond / 4;

    /// <summary>A queue never empties wholly, because the resampler holds a few samples back.</summary>
    private const int AsGoodAsEmpty = Millisecond;

    /// <summary>Three and a half cents, which nobody hears.</summary>
    private const float MostDetuning = 0.002f;

    private const int WritesPerReview = 30;
    private const int TolerableSurplus = 2 * LeastCushion;

    /// <summary>The samples that should be left at the queue's lowest. A machine that stutters needs more.</summary>
    private int m_Cushion = LeastCushion;

    private float[] m_Buffer = [];
    private bool m_HasBegun;
    private int m_Writes;
    private int m_Lowest = int.MaxValue;
    private int m_Backlog;

    /// <summary>How fast the device should play, very close to 1.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>What to hand the device for one step's samples, given how many it has yet to play.</summary>
    public ReadOnlySpan<float> Prepare(ReadOnlySpan<float> samples, int queued)
    {
        Review(queued);
        if (m_Buffer.Length < MostCushion + samples.Length)
            m_Buffer = new float[MostCushion + samples.Length];

        if (queued <= AsGoodAsEmpty)
            return AfterSilence(samples);
        return m_Backlog > 0 ? Halved(samples) : samples;
    }

    private void Review(int queued)
    {
        m_Lowest = Math.Min(m_Lowest, queued);
        if (++m_Writes < WritesPerReview)
            return;

        int surplus = m_Lowest - m_Cushion;
        Speed = 1f + MostDetuning * Math.Clamp((float)surplus / LeastCushion, -1f, 1f);
        m_Backlog = surplus > TolerableSurplus ? surplus : 0;
        m_Cushion = Math.Max(m_Cushion - ShrinkagePerReview, LeastCushion);
        (m_Writes, m_Lowest) = (0, int.MaxValue);
    }

    private ReadOnlySpan<float> AfterSilence(ReadOnlySpan<float> samples)
    {
        if (m_HasBegun)
            m_Cushion = Math.Min(m_Cushion + GrowthWhenDry, MostCushion);
        (m_HasBegun, m_Backlog) = (true, 0);

        m_Buffer.AsSpan(0, m_Cushion).Clear();
        samples.CopyTo(m_Buffer.AsSpan(m_Cushion));
        return m_Buffer.AsSpan(0, m_Cushion + samples.Length);
    }

    /// <summary>
    /// Sheds what piled up in a stall: the first half fades into the second, so both ends still join.
    /// </summary>
    private ReadOnlySpan<float> Halved(ReadOnlySpan<float> samples)
    {
        int length = samples.Length / 2;
        int shed = samples.Length - length;
        for (int i = 0; i < length; i++)
            m_Buffer[i] = float.Lerp(samples[i], samples[i + shed], (float)i / length);
        m_Backlog -= shed;
        return m_Buffer.AsSpan(0, length);
    }
}
