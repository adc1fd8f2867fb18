namespace Wuffley.Desktop;

/// <summary>
/// Chooses whether the drawing thread shows its frames itself or hands them to the <see cref="ShowingThread"/>.
/// Showing a frame itself, the drawing thread sends it and then waits while the renderer fills it in and puts it in the
/// window. Handing it over lets the next frame be sent meanwhile, but costs a copy of the whole frame: on a software
/// renderer at 1280x720, half a core. So frames are handed over only once showing them directly takes longer than a
/// step, and shown directly again once the sending alone, with the wait that went with it when last measured, would
/// leave room to spare. Each choice is made over a run of frames, so that a single slow frame changes nothing.
/// </summary>
internal sealed class ShowingChoice
{
    /// <summary>How many frames each choice is measured over before it is made again.</summary>
    public const int Frames = 8;

    private const long StepNanoseconds = (long)(HostClock.NanosecondsPerSecond / 60);

    /// <summary>
    /// Beyond this, too many frames shown directly would miss a step: since frames are only made in steps, a frame that
    /// takes a little longer than one waits for the next, and shows for two.
    /// </summary>
    private const long MostDirect = StepNanoseconds * 15 / 16;

    /// <summary>Below this, frames go back to being shown directly.</summary>
    private const long MostToReturn = StepNanoseconds * 3 / 4;

    private long m_Sending;
    private long m_Waiting;
    private int m_Count;

    /// <summary>Frames of the run that were too slow for the way that they were shown.</summary>
    private int m_Slow;

    /// <summary>How long the wait for a frame to show was, for each nanosecond that sending it took.</summary>
    private double m_WaitPerSending = 0.5;

    /// <summary>Whether the next frame is handed to the showing thread.</summary>
    public bool HandsOver { get; private set; }

    /// <summary>Notes a frame that the drawing thread showed itself: the choice changes once half the run was slow.</summary>
    public void ShownDirectly(long sending, long waiting)
    {
        (m_Sending, m_Waiting) = (m_Sending + sending, m_Waiting + waiting);
        if (!Add(sending + waiting > MostDirect))
            return;

        m_WaitPerSending = (double)m_Waiting / Math.Max(m_Sending, 1);
        HandsOver = m_Slow >= Frames / 2;
        Restart();
    }

    /// <summary>Notes a frame that was handed over, of which only the sending is known.</summary>
    public void HandedOver(long sending)
    {
        if (!Add(sending * (1 + m_WaitPerSending) >= MostToReturn))
            return;

        HandsOver = m_Slow > Frames / 4;
        Restart();
    }

    private bool Add(bool isSlow)
    {
        m_Slow += isSlow ? 1 : 0;
        return ++m_Count == Frames;
    }

    private void Restart() => (m_Sending, m_Waiting, m_Count, m_Slow) = (0, 0, 0, 0);
}
