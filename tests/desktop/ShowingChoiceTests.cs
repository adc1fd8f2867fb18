namespace Wuffley.Desktop.Tests;

public sealed class ShowingChoiceTests
{
    private const long Millisecond = 1_000_000;

    [Theory]
    [InlineData(6, 4, false)]
    [InlineData(9, 6, false)]
    [InlineData(10, 6, true)]
    [InlineData(14, 7, true)]
    public void FramesAreHandedOverOnlyOnceShowingThemDirectlyTakesLongerThanAStep(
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

    [Theory]
    [InlineData(9, true)]
    [InlineData(7, false)]
    public void HandedOverFramesReturnOnceTheirSendingAndTheWaitLastMeasuredLeaveRoom(int sendingMs, bool handsOver)
    {
        var choice = new ShowingChoice();
        ShowDirectly(choice, ShowingChoice.Frames, 12, 6);
        Assert.True(choice.HandsOver);

        // Direct, each millisecond of sending was followed by half a millisecond of waiting: 9 would make 13.5, 7 only 10.5.
        for (int frame = 0; frame < ShowingChoice.Frames; frame++)
            choice.HandedOver(sendingMs * Millisecond);
        Assert.Equal(handsOver, choice.HandsOver);
    }

    private static void ShowDirectly(ShowingChoice choice, int frames, int sendingMs, int waitingMs)
    {
        for (int frame = 0; frame < frames; frame++)
            choice.ShownDirectly(sendingMs * Millisecond, waitingMs * Millisecond);
    }
}
