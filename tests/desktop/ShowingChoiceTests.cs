namespace Wuffley.Desktop.Tests;

public sealed class ShowingChoiceTests
{
    private const long Millisecond = 1_000_000;
    private const double Step = 1000.0 / 60;

    private long m_Now;
    private long m_Shown;

    /// <summary>A frame of 16 ms still shows in every step; one of 18 takes two.</summary>
    [Theory]
    [InlineData(6, 4, false)]
    [InlineData(10, 6, false)]
    [InlineData(12, 6, true)]
    [InlineData(14, 7, true)]
    public void FramesAreHandedOverOnlyOnceShowingThemDirectlyMissesSteps(
        int sendingMs, int waitingMs, bool handsOver)
    {
        var choice = new ShowingChoice();
        ShowDirectly(choice, ShowingChoice.Frames, sendingMs, waitingMs);
        Assert.Equal(handsOver, choice.HandsOver);
    }

    [Fact]
    public void OneSlowFrameChangesNothing()
    {
        var choice = new ShowingChoice();
        ShowDirectly(choice, ShowingChoice.Frames - 1, 5, 4);
        ShowDirectly(choice, 1, 40, 30);
        Assert.False(choice.HandsOver);
    }

    /// <summary>Shown directly, a frame would take its sending and then the filling in that follows it.</summary>
    [Theory]
    [InlineData(11, 4, true)]
    [InlineData(8, 7, true)]
    [InlineData(9, 5, false)]
    [InlineData(13, 1, false)]
    public void HandedOverFramesReturnOnceTheirSendingAndTheFillingAfterItLeaveRoom(
        int sendingMs, int fillingMs, bool handsOver)
    {
        var choice = new ShowingChoice();
        ShowDirectly(choice, ShowingChoice.Frames, 12, 6);
        Assert.True(choice.HandsOver);

        HandOver(choice, ShowingChoice.Frames, sendingMs, Step, shownEach: 1, fillingMs);
        Assert.Equal(handsOver, choice.HandsOver);
    }

    [Fact]
    public void FramesThatComeBackOnlyToProveTooSlowSoonAreHandedOverForAWhileAndThenForLonger()
    {
        var choice = new ShowingChoice();
        ShowDirectly(choice, ShowingChoice.Frames, 12, 6);
        HandOver(choice, ShowingChoice.Frames, 7, Step, shownEach: 1, fillingMs: 4);
        Assert.False(choice.HandsOver);
        for (int holdOff = ShowingChoice.FirstHoldOff; holdOff <= 2 * ShowingChoice.FirstHoldOff; holdOff *= 2)
        {
            ShowDirectly(choice, 2 * ShowingChoice.Frames, 8, 5);
            Assert.False(choice.HandsOver);
            ShowDirectly(choice, ShowingChoice.Frames, 12, 6);
            Assert.True(choice.HandsOver);
            HandOver(choice, holdOff - ShowingChoice.Frames, 7, Step, shownEach: 1, fillingMs: 4);
            Assert.True(choice.HandsOver);
            HandOver(choice, ShowingChoice.Frames, 7, Step, shownEach: 1, fillingMs: 4);
            Assert.False(choice.HandsOver);
        }
    }

    /// <summary>A machine busy throughout: handing over sends as slowly, or shows fewer of the frames sent.</summary>
    [Theory]
    [InlineData(32, 34, 1)]
    [InlineData(15, Step, 0.4)]
    public void HandingOverThatShowsNoMoreFramesIsTriedAgainOnlyAfterAWhileAndThenAfterLonger(
        double sendingMs, double intervalMs, double shownEach)
    {
        var choice = new ShowingChoice();
        for (int holdOff = ShowingChoice.FirstHoldOff; holdOff <= 2 * ShowingChoice.FirstHoldOff; holdOff *= 2)
        {
            ShowDirectly(choice, ShowingChoice.Frames, 12, 6);
            Assert.True(choice.HandsOver);
            HandOver(choice, ShowingChoice.Frames, sendingMs, intervalMs, shownEach);
            Assert.True(choice.HandsOver);
            HandOver(choice, ShowingChoice.Frames, sendingMs, intervalMs, shownEach);
            Assert.False(choice.HandsOver);

            ShowDirectly(choice, holdOff - ShowingChoice.Frames, 12, 6);
            Assert.False(choice.HandsOver);
        }
    }

    [Fact]
    public void ARunSpentMostlyWaitingForFramesTellsNothingOfWhatHandingOverGains()
    {
        var choice = new ShowingChoice();
        ShowDirectly(choice, ShowingChoice.Frames, 12, 6);
        HandOver(choice, 2 * ShowingChoice.Frames, 12, intervalMs: 60, shownEach: 1);
        Assert.True(choice.HandsOver);
    }

    /// <summary>Each frame shows once the wait is over, in the next step.</summary>
    private void ShowDirectly(ShowingChoice choice, int frames, int sendingMs, int waitingMs)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            m_Now += (long)(Math.Ceiling((sendingMs + waitingMs) / Step) * Step * Millisecond);
            choice.ShownDirectly(sendingMs * Millisecond, waitingMs * Millisecond, m_Now);
        }
    }

    /// <summary>The drawing thread waits for the rest of each interval, until the steps make the next frame.</summary>
    private void HandOver(
        ShowingChoice choice, int frames, double sendingMs, double intervalMs, double shownEach, double fillingMs = 6)
    {
        double shown = m_Shown;
        for (int frame = 0; frame < frames; frame++)
        {
            m_Now += (long)(intervalMs * Millisecond);
            shown += shownEach;
            choice.HandedOver(
                m_Now - (long)(sendingMs * Millisecond), m_Now, (long)shown, (long)(fillingMs * Millisecond));
        }

        m_Shown = (long)shown;
    }
}
