/*
 * Checks that FrameAnswers calls the window hidden once a request for a frame has waited longer
 * than Patience. Times are passed in as plain numbers, so nothing here sleeps or reads a clock.
 */
namespace Wuffley.Desktop.Tests;

public sealed class FrameAnswersTests
{
    private const double Patience = 0.5;

    /// <summary>A request that waits is timed from when it went out; one asked for again meanwhile changes nothing.</summary>
    [Theory]
    [InlineData(new double[0], false, 10, false)]
    [InlineData(new double[] { 0 }, false, 0.4, false)]
    [InlineData(new double[] { 0 }, false, 0.6, true)]
    [InlineData(new double[] { 0, 0.4 }, false, 0.6, true)]
    [InlineData(new double[] { 0 }, true, 10, false)]
    public void ARequestLeftUnansweredTooLongTellsThatTheWindowIsHidden(
        double[] asked, bool isAnswered, double now, bool isOverdue)
    {
        var answers = new FrameAnswers(Patience);
        foreach (double time in asked)
            answers.Asked(time);
        if (isAnswered)
            answers.Answered();

        // Asked at 0 and again at 0.4, the request is overdue at 0.6: that is 0.6 after the first,
        // but only 0.2 after the second.
        Assert.Equal(isOverdue, answers.IsOverdue(now));
    }

    [Fact]
    public void AnAnswerAfterTheWindowWasHiddenShowsItAgainAndTheNextRequestIsTimedAfresh()
    {
        var answers = new FrameAnswers(Patience);
        answers.Asked(0);
        Assert.True(answers.IsOverdue(5));

        answers.Answered();
        Assert.False(answers.IsOverdue(5));
        answers.Asked(6);
        // Timed from 6, only 0.4 has passed; timed from the request at 0, this would already be
        // overdue.
        Assert.False(answers.IsOverdue(6.4));
        Assert.True(answers.IsOverdue(6.6));
    }
}
