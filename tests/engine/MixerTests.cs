/*
 * Checks the samples that the mixer hands to the test world's sound device. Play starts a clip of
 * one second made from a function of the sample index, the test takes steps that each mix 1/60
 * second, and Sound.Samples holds what came out.
 */
namespace Engine.Tests;

public sealed class MixerTests : TestWorld
{
    private const int Rate = 22050;

    [Fact]
    public void SettingsMadeAfterPlayHoldFromTheFirstSample()
    {
        AudioSource source = Play(_ => 0.8f);
        source.Volume = 0.5f;
        Mixer.ListenerVolume = 0.5f;
        Step();

        Assert.Equal(Mixer.SampleRate / 60, Sound.Samples.Count);
        // 0.8 times the two volumes of 0.5 is 0.2, from the first sample on.
        Assert.All(Sound.Samples, sample => Assert.Equal(0.2f, sample, 0.001f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayingFollowsTheStepClockWithOrWithoutADevice(bool hasDevice)
    {
        using var world = new TestWorld(options => hasDevice ? options : options with { Audio = null });
        AudioSource source = Play(Sine);
        source.Pitch = 2f;
        world.Step(10);
        source.Pause();
        world.Step(100);
        Assert.False(source.IsPlaying);

        source.Play();

        // At double pitch the second lasts 30 steps; 10 were played before the pause, whose 100
        // steps do not count.
        Assert.Equal(20, world.StepUntil(() => !source.IsPlaying));
    }

    [Fact]
    public void ALoopAtDoublePitchIsAnUnbrokenOctaveUpAndStopsWithoutAClick()
    {
        AudioSource source = Play(Sine);
        (source.Loop, source.Pitch) = (true, 2f);
        Step(61);
        source.Owner.IsActive = false;
        Step(2);

        float[] samples = [.. Sound.Samples];
        // Counts the rises through zero in one second: 100 cycles in the clip at double pitch make
        // 200. The check on neighbouring samples below would catch a jump at the loop's seam or at
        // the stop.
        int cycles = samples.Take(Mixer.SampleRate).Zip(samples.Skip(1)).Count(pair => pair is ( <= 0f, > 0f));
        Assert.InRange(cycles, 199, 201);
        Assert.All(samples.Zip(samples.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.02f));
        Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void AListenerVolumeThatIsNoNumberDoesNotSpoilLaterSound()
    {
        Play(_ => 0.5f);
        Mixer.ListenerVolume = float.NaN;
        Step();

        Mixer.ListenerVolume = 1f;
        Step(2);

        Assert.Equal(0.5f, Sound.Samples[^1], 0.001f);
    }

    [Fact]
    public void ManyVoicesDoNotClip()
    {
        for (int i = 0; i < 40; i++)
            Play(Sine);
        Step(30);

        // Forty waves of 0.5 would add up to 20, so the mix has to be held back below 1.
        Assert.InRange(Sound.Samples.Max(MathF.Abs), 0.8f, 0.96f);
    }

    private static float Sine(int index) => 0.5f * MathF.Sin(MathF.Tau * 100f * index / Rate);

    private static AudioSource Play(Func<int, float> wave)
    {
        AudioSource source = Spawn<AudioSource>();
        source.Clip = AudioClip.Create("one second", [.. Enumerable.Range(0, Rate).Select(wave)], Rate);
        source.Play();
        Assert.True(source.IsPlaying);
        return source;
    }
}
