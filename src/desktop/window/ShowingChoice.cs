namespace Wuffley.Desktop;

/// <summary>
/// Chooses whether the drawing thread shows its frames itself or hands them to the <see cref="ShowingThread"/>. Showing
/// a frame itself, the drawing thread sends it and then waits while the renderer fills it in and puts it in the window.
/// Handing it over lets the next frame be sent meanwhile, but costs a copy of the whole frame, and the picture comes a
/// frame later. So frames are handed over only once showing them directly takes so long that frames miss steps,
/// and shown directly again once the sending, with the time that the renderer went on filling each frame in after it,
/// would leave room to spare. On a machine that is busy throughout, waiting is not what holds a frame up, and the copy
/// only adds to the load: if handing over shows barely more frames than showing directly did, although the drawing
/// thread had frames to draw throughout, frames are shown directly for a while before it is tried again, and for twice
/// as long each time it does not pay. Frames that come back and within a second prove too slow to show directly are
/// handed over for a while before they may come back again, and for twice as long each time, so that a frame near a
/// step's length does not swing between the two. Each choice is made over a run of frames, so that a single slow frame
/// changes nothing.
/// </summary>
internal sealed class ShowingChoice
{
    /// <summary>How many frames each choice is measured over before it is made again.</summary>
    public const int Frames = 8;

    /// <summary>
    /// How many frames are shown directly after handing over first failed to pay: half a second, since a scene that
    /// grows heavier in the middle of a run can also make it look as if it did not.
    /// </summary>
    public const int FirstHoldOff = 32;

    /// <summary>
    /// Frames that come back to being shown directly and are handed over again within this many runs, a second, were
    /// too slow for it after all.
    /// </summary>
    private const int ShortStay = 8;

    /// <summary>Some sixteen seconds.</summary>
    private const int LongestHoldOff = 32 * FirstHoldOff;

    private const long StepNanoseconds = (long)(HostClock.NanosecondsPerSecond / 60);

    /// <summary>
    /// Beyond this, too many frames shown directly would miss a step: since frames are only made in steps, a frame that
    /// takes a little longer than one waits for the next, and shows for two.
    /// </summary>
    private const long MostDirect = StepNanoseconds * 15 / 16;

    /// <summary>
    /// Beyond this time from one frame to the next, frames shown directly miss steps: one in a run of eight already
    /// makes the run's nine steps.
    /// </summary>
    private const long MostInterval = StepNanoseconds * 33 / 32;

    /// <summary>
    /// Below this, frames go back to being shown directly: a little less than <see cref="MostDirect"/>, since while
    /// frames are handed over, the copy of the last one is filled in beside the next.
    /// </summary>
    private const long MostToReturn = StepNanoseconds * 7 / 8;

    /// <summary>
    /// How much shorter the time between frames must be for handing them over to pay: a twentieth, since frames shown
    /// directly come within a tenth of those handed over even where handing over shows 59 a second against 53.
    /// </summary>
    private const double LeastGain = 0.95;

    /// <summary>
    /// Beyond this share of a run spent waiting for the steps to make frames, it tells nothing of what handing over
    /// gains: a scene that loads, say.
    /// </summary>
    private const double MostIdle = 0.25;

    private int m_Count;
    private long m_FirstEnd;
    private long m_LastEnd;
    private long m_FirstShown;
    private long m_LastShown;

    /// <summary>How long the drawing thread waited for frames between those of the run.</summary>
    private long m_Idle;

    /// <summary>How many frames have been shown directly.</summary>
    private long m_ShownDirectly;

    /// <summary>Frames of the run that were too slow for the way that they were shown.</summary>
    private int m_Slow;

    /// <summary>The time from one frame to the next when they were last shown directly.</summary>
    private double m_DirectInterval = double.PositiveInfinity;

    /// <summary>Runs handed over since frames were last shown directly.</summary>
    private int m_HandedRuns;

    private int m_HoldOff;
    private int m_NextHoldOff = FirstHoldOff;

    /// <summary>Frames still to hand over before they may be shown directly again.</summary>
    private int m_ReturnHoldOff;
    private int m_NextReturnHoldOff = FirstHoldOff;

    /// <summary>
    /// Runs shown directly since frames came back from being handed over; many more before they were first handed over.
    /// </summary>
    private int m_DirectRuns = int.MaxValue / 2;

    /// <summary>Whether the next frame is handed to the showing thread.</summary>
    public bool HandsOver { get; private set; }

    /// <summary>
    /// Notes a frame that the drawing thread showed itself: the choice changes once half the run was slow and steps
    /// were missed, since a frame that takes nearly a step still shows in time if the steps leave it room.
    /// </summary>
    /// <param name="end">When the frame was done with.</param>
    public void ShownDirectly(long sending, long waiting, long end)
    {
        if (!Add(sending + waiting > MostDirect, end, ++m_ShownDirectly))
            return;

        m_DirectInterval = Interval();
        m_HoldOff = Math.Max(m_HoldOff - Frames, 0);
        HandsOver = m_HoldOff == 0 && m_Slow >= Frames / 2 && m_DirectInterval > MostInterval;
        if (++m_DirectRuns <= ShortStay && HandsOver)
        {
            m_ReturnHoldOff = m_NextReturnHoldOff;
            m_NextReturnHoldOff = Math.Min(2 * m_NextReturnHoldOff, LongestHoldOff);
        }
        else if (m_DirectRuns == ShortStay + 1)
        {
            m_NextReturnHoldOff = FirstHoldOff;
        }

        m_HandedRuns = 0;
        Restart();
    }

    /// <summary>Notes a frame that was handed over.</summary>
    /// <param name="start">When the frame was taken.</param>
    /// <param name="end">When it was done with.</param>
    /// <param name="shown">How many frames the showing thread has shown so far, which may skip some.</param>
    /// <param name="filling">How long the renderer went on filling in a recent frame once it was sent.</param>
    public void HandedOver(long start, long end, long shown, long filling)
    {
        if (m_Count > 0)
            m_Idle += start - m_LastEnd;
        if (!Add(end - start + filling >= MostToReturn, end, shown))
            return;

        // The first run handed over also makes the surfaces and readies the copy, so it is not judged.
        double idle = ++m_HandedRuns == 1 ? 1 : (double)m_Idle / Math.Max(m_LastEnd - m_FirstEnd, 1);
        m_ReturnHoldOff = Math.Max(m_ReturnHoldOff - Frames, 0);
        if (idle > MostIdle || Interval() < m_DirectInterval * LeastGain)
        {
            HandsOver = m_Slow > Frames / 4 || m_ReturnHoldOff > 0;
            m_DirectRuns = HandsOver ? m_DirectRuns : 0;
            if (idle <= MostIdle)
                m_NextHoldOff = FirstHoldOff;
        }
        else
        {
            HandsOver = false;
            m_HoldOff = m_NextHoldOff;
            m_NextHoldOff = Math.Min(2 * m_NextHoldOff, LongestHoldOff);
        }

        Restart();
    }

    private bool Add(bool isSlow, long end, long shown)
    {
        m_Slow += isSlow ? 1 : 0;
        if (m_Count == 0)
            (m_FirstEnd, m_FirstShown) = (end, shown);
        (m_LastEnd, m_LastShown) = (end, shown);
        return ++m_Count == Frames;
    }

    /// <summary>The time from one frame shown to the next over the run.</summary>
    private double Interval() => (double)(m_LastEnd - m_FirstEnd) / Math.Max(m_LastShown - m_FirstShown, 1);

    private void Restart() => (m_Idle, m_Count, m_Slow) = (0, 0, 0);
}
