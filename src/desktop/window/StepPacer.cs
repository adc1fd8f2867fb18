namespace Wuffley.Desktop;

/// <summary>
/// Keeps the steps in time with the wall clock, however often frames are drawn. Times are in seconds.
/// </summary>
internal sealed class StepPacer(double start)
{
    /// <summary>A machine that is further behind than this slows the game down, rather than never drawing it.</summary>
    public const int MostStepsPerFrame = 6;

    public double NextStepTime { get; private set; } = start;

    /// <summary>The steps to take before the next frame, and the time that is given up for lost.</summary>
    public (int Steps, double Lost) Take(double now, double stepDuration)
    {
        if (now < NextStepTime)
            return (0, 0);

        double due = Math.Floor((now - NextStepTime) / stepDuration) + 1;
        int steps = (int)Math.Min(due, MostStepsPerFrame);
        NextStepTime += due * stepDuration;
        return (steps, (due - steps) * stepDuration);
    }

    /// <summary>Carries on after a pause, with nothing to catch up on.</summary>
    /// <returns>The time that went by without steps.</returns>
    public double Resume(double now)
    {
        double lost = Math.Max(now - NextStepTime, 0);
        NextStepTime += lost;
        return lost;
    }
}
