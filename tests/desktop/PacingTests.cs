/*
 * Checks that StepPacer turns frame times into the same number of fixed steps at any refresh rate,
 * and limits what it catches up.
 */
namespace Wuffley.Desktop.Tests;

public sealed class PacingTests
{
    private const double Step = 1.0 / 60;

    [Theory]
    [InlineData(15)]
    [InlineData(50)]
    [InlineData(59.94)]
    [InlineData(144)]
    public void AMinuteHasTheSameStepsOnAnyMonitor(double refreshRate)
    {
        var pacer = new StepPacer(0);
        int steps = 0;
        for (int frame = 0; frame < 60 * refreshRate; frame++)
            steps += pacer.Take(frame / refreshRate, Step).Steps;

        // Steps fall due at 0 and at every sixtieth up to 60, one more than 3600; this last call
        // collects any still due.
        Assert.Equal(3601, steps + pacer.Take(60.001, Step).Steps);
    }

    [Fact]
    public void AStallIsCaughtUpOnlySoFarAndAPauseNotAtAll()
    {
        var pacer = new StepPacer(0);

        (int steps, double lost) = pacer.Take(9.99, Step);
        Assert.Equal(StepPacer.MostStepsPerFrame, steps);
        // By 9.99, 600 steps have fallen due, which is 10 seconds, either taken or reported lost.
        // The next is due at 10, so 9.995 brings none.
        Assert.Equal(10, lost + steps * Step, precision: 6);
        Assert.Equal(0, pacer.Take(9.995, Step).Steps);

        // The step due at 10 moves to 100, which skips 90 seconds.
        Assert.Equal(90, pacer.Resume(100), precision: 6);
        Assert.Equal(1, pacer.Take(100.001, Step).Steps);
    }
}
