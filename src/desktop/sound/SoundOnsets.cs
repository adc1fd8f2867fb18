namespace Wuffley.Desktop;

/// <summary>
/// Tells the timings when each new sound leaves for the device, which is when the device takes its first sample, and
/// when the device finds nothing queued, and what it took. What a rewrite replaces is forgotten with it, and put back
/// if the rewrite is given up.
/// </summary>
internal sealed class SoundOnsets(Timings timings)
{
    /// <summary>More sounds than this beginning in what is queued are not worth timing one by one.</summary>
    private const int MostPending = 64;

    private readonly (long Sample, long Step)[] m_Pending = new (long, long)[MostPending];

    /// <summary>The beginnings in what a trial takes the place of, to put back if it is given up.</summary>
    private readonly (long Sample, long Step)[] m_Replaced = new (long, long)[MostPending];

    private int m_Count, m_CountBeforeTrial;
    private bool m_IsDry;

    /// <summary>A block was queued from this sample on, in which these steps' sounds began.</summary>
    public void Mixed(long first, ReadOnlySpan<long> steps)
    {
        foreach (long step in steps)
        {
            if (m_Count < MostPending)
                m_Pending[m_Count++] = (first, step);
        }
    }

    /// <summary>What is queued from this sample on is mixed again.</summary>
    public void BeginTrial(long from)
    {
        m_CountBeforeTrial = m_Count;
        ForgetFrom(from);
        m_Pending.AsSpan(m_Count, m_CountBeforeTrial - m_Count).CopyTo(m_Replaced);
    }

    /// <summary>What was queued from this sample on stays after all.</summary>
    public void GiveUpTrial(long from)
    {
        ForgetFrom(from);
        m_Replaced.AsSpan(0, m_CountBeforeTrial - m_Count).CopyTo(m_Pending.AsSpan(m_Count));
        m_Count = m_CountBeforeTrial;
    }

    /// <summary>The device has taken everything before this sample, from the first given on since the last time.</summary>
    /// <param name="sent">What was queued, by sample counted from the start, in a ring as long as a power of two.</param>
    public void Taken(long from, long taken, float[] sent)
    {
        for (long first = from; first < taken;)
        {
            int at = (int)(first & (sent.Length - 1));
            int count = (int)Math.Min(taken - first, sent.Length - at);
            timings.Took(first, sent.AsSpan(at, count));
            first += count;
        }

        int noted = 0;
        while (noted < m_Count && m_Pending[noted].Sample < taken)
        {
            (long sample, long step) = m_Pending[noted++];
            timings.Sound(HostClock.NowNanoseconds, step, sample);
        }

        m_Pending.AsSpan(noted, m_Count - noted).CopyTo(m_Pending);
        m_Count -= noted;
    }

    /// <summary>Notes when the device first finds nothing queued, which it fills with silence.</summary>
    public void NoteDry(bool isDry)
    {
        if (isDry && !m_IsDry)
            timings.RanDry(HostClock.NowNanoseconds);
        m_IsDry = isDry;
    }

    /// <summary>A device opened anew has queued nothing, and whatever was pending is lost with the old one.</summary>
    public void Clear() => (m_Count, m_IsDry) = (0, false);

    private void ForgetFrom(long sample)
    {
        while (m_Count > 0 && m_Pending[m_Count - 1].Sample >= sample)
            m_Count--;
    }
}
