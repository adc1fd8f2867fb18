namespace Wuffley.Desktop.Tests;

public sealed class PacingTests
{
    private const double Step = 1.0 / 60;
    private const int SamplesPerStep = Mixer.SampleRate / 60;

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

        Assert.Equal(3601, steps + pacer.Take(60.001, Step).Steps);
    }

    [Fact]
    public void AStallIsCaughtUpOnlySoFarAndAPauseNotAtAll()
    {
        var pacer = new StepPacer(0);

        (int steps, double lost) = pacer.Take(9.99, Step);
        Assert.Equal(StepPacer.MostStepsPerFrame, steps);
        Assert.Equal(10, lost + steps * Step, precision: 6);
        Assert.Equal(0, pacer.Take(9.995, Step).Steps);

        Assert.Equal(90, pacer.Resume(100), precision: 6);
        Assert.Equal(1, pacer.Take(100.001, Step).Steps);
    }

    /// <summary>Ten minutes against a device with a clock of its own, and a stall at the start.</summary>
    [Theory]
    [InlineData(0.9992, 1)]
    [InlineData(1.0008, 1)]
    [InlineData(1.0008, 3)]
    public void SoundNeitherRunsDryNorFallsBehind(double deviceSpeed, int stepsPerFrame)
    {
        const int SettlingFrames = 120;
        var pacer = new SoundPacer();
        float[] samples = new float[SamplesPerStep];
        double queued = 0;

        for (int frame = 0; frame < 36_000 / stepsPerFrame; frame++)
        {
            if (frame > SettlingFrames)
                Assert.InRange(queued, 1, 0.045 * Mixer.SampleRate);
            for (int i = frame == 0 ? StepPacer.MostStepsPerFrame : stepsPerFrame; i > 0; i--)
                queued += pacer.Prepare(samples, (int)queued).Length;
            queued = Math.Max(queued - stepsPerFrame * SamplesPerStep * deviceSpeed * pacer.Speed, 0);
        }
    }

    [Fact]
    public void AMachineThatStuttersSoonStopsCrackling()
    {
        const int HeldBackByResampler = 7;
        var pacer = new SoundPacer();
        float[] samples = new float[SamplesPerStep];
        (int queued, int gaps) = (0, 0);

        for (int frame = 0; frame < 600; frame++)
        {
            int steps = frame % 20 == 19 ? 3 : 1;
            queued -= steps * SamplesPerStep;
            gaps += queued < 0 ? 1 : 0;
            queued = Math.Max(queued, HeldBackByResampler);
            for (int i = 0; i < steps; i++)
                queued += pacer.Prepare(samples, queued).Length;
        }

        Assert.InRange(gaps, 1, 3);
    }

    [Fact]
    public void SheddingABacklogDoesNotClick()
    {
        var pacer = new SoundPacer();
        float[] tone = [.. Enumerable.Range(0, 60 * SamplesPerStep).Select(i => MathF.Sin(i * 0.05f))];

        float[] played = [.. tone.Chunk(SamplesPerStep).SelectMany(step => pacer.Prepare(step, 5000).ToArray())];

        Assert.True(played.Length < tone.Length - 4000);
        Assert.True(played.Zip(played.Skip(1), (a, b) => MathF.Abs(a - b)).Max() < 0.06f);
    }
}
