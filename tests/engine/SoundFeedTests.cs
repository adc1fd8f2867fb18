namespace Engine.Tests;

public sealed class SoundFeedTests : TestWorld
{
    private const float Level = 0.5f;
    private const int BlockLength = SoundFeed.BlockLength;

    /// <summary>How far the device lags behind the mix, and so how far back the feed can still go.</summary>
    private const int PlayedBehind = Mixer.SampleRate / 4;

    private readonly SoundFeed m_Feed;
    private readonly List<long> m_BegunIn = [];

    public SoundFeedTests()
        : this(new SoundFeed())
    {
    }

    private SoundFeedTests(SoundFeed feed)
        : base(options => options with { SoundFeed = feed })
    {
        m_Feed = feed;
    }

    [Fact]
    public void WhatPlaysGoesOnWhileNoStepComes()
    {
        AudioSource source = Play(seconds: 0.25f);
        source.Loop = true;
        StepAt(0);

        float[] heard = Render(from: 0, seconds: 2);

        int first = Array.FindIndex(heard, sample => sample != 0f);
        Assert.InRange(first, 0, Mixer.SampleRate / 20);
        Assert.All(heard[first..], sample => Assert.Equal(Level, sample, 0.001f));
        Assert.Empty(Sound.Samples);
    }

    /// <summary>A step on time is heard its latency after it was due; one that comes too late, at once.</summary>
    [Theory]
    [InlineData(0.1, 0.0, 0.1 + SoundFeed.Latency)]
    [InlineData(0.0, 1.0, 1.0)]
    [InlineData(0.5, 0.7, 0.7)]
    public void AStepIsHeardAtAConstantDelayAfterItsTime(double due, double renderedFrom, double heardAt)
    {
        Play(seconds: 1);
        StepAt(due);

        float[] heard = Render(renderedFrom, seconds: 0.3);

        int first = Array.FindIndex(heard, sample => sample != 0f);
        double expected = (heardAt - renderedFrom) * Mixer.SampleRate;
        Assert.InRange(first, expected - BlockLength, expected + BlockLength);
        Assert.Equal(m_Feed.StepNumber, Assert.Single(m_BegunIn));
    }

    [Fact]
    public void AStopFadesWithoutAClickAndThenIsSilent()
    {
        AudioSource source = Play(seconds: 1);
        StepAt(0);
        float[] before = Render(from: 0, seconds: 0.1);
        source.Stop();
        StepAt(0.1);
        StepAt(0.1 + Clock.StepDuration);

        float[] heard = [.. before, .. Render(from: 0.1, seconds: 0.2)];

        // A clip's own beginning is quiet, so it starts at once; only the stop needs to glide.
        heard = heard[Array.FindIndex(heard, sample => sample != 0f)..];
        Assert.All(heard.Zip(heard.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.005f));
        Assert.All(heard[^(Mixer.SampleRate / 20)..], sample => Assert.Equal(0f, sample));
    }

    /// <summary>The game may be ahead of the device: a clip that ended there still plays out here.</summary>
    [Fact]
    public void AClipThatTheGameHasFinishedPlaysToItsEnd()
    {
        const float Seconds = 0.1f;
        Play(Seconds);
        for (int step = 0; step < 20; step++)
            StepAt(0);

        float[] heard = Render(from: 0, seconds: 0.5);

        Assert.InRange(heard.Count(sample => sample != 0f), Seconds * Mixer.SampleRate, Seconds * Mixer.SampleRate + 2);
    }

    [Fact]
    public void AJumpInTheGameIsAJumpInTheSound()
    {
        AudioSource source = Play(seconds: 1, rising: true);
        StepAt(0);
        Render(from: 0, seconds: 0.1);
        source.Time = 0.8f;
        StepAt(0.1);

        float[] heard = Render(from: 0.1, seconds: 0.1);

        Assert.InRange(heard[^1], 0.8f * Level, 0.95f * Level);
    }

    /// <summary>
    /// Mixed ahead and then told of a step, the feed goes back and mixes again from there: up to the step, the sound is
    /// the same as before, and from it on the step is heard, without a click.
    /// </summary>
    [Fact]
    public void NewsIsMixedAgainFromTheBlockGoneBackTo()
    {
        const double StopAt = 0.1;
        AudioSource source = Play(seconds: 1, rising: true);
        StepAt(0);
        float[] ahead = Render(from: 0, seconds: 0.3);
        Assert.False(m_Feed.HasNews);

        source.Stop();
        StepAt(StopAt);
        Assert.True(m_Feed.HasNews);
        int rewindTo = (int)(0.05 * Mixer.SampleRate) / BlockLength * BlockLength;
        m_Feed.BeginTrial(rewindTo, BlockLength);
        float[] rewritten = [.. ahead[..rewindTo], .. Render(from: 1, seconds: 0.25)];

        int heardAt = (int)((StopAt + SoundFeed.Latency) * Mixer.SampleRate) - BlockLength;
        Assert.Equal(ahead[..heardAt], rewritten[..heardAt]);
        Assert.All(rewritten.Zip(rewritten.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.005f));
        Assert.All(rewritten[^(Mixer.SampleRate / 20)..], sample => Assert.Equal(0f, sample));
        Assert.False(m_Feed.HasNews);
    }

    /// <summary>
    /// A trial that mixed the news in past a block, given up, leaves the feed as it was: going back to that block then
    /// takes the sound up from what was mixed before, and the news is heard from there, without a click.
    /// </summary>
    [Fact]
    public void ATrialGivenUpPutsTheFeedBackAsItWas()
    {
        const double StopAt = 0.1;
        AudioSource source = Play(seconds: 1, rising: true);
        StepAt(0);
        float[] ahead = Render(from: 0, seconds: 0.3);
        long mixedTo = m_Feed.NextSample;
        source.Stop();
        StepAt(StopAt);

        int trialAt = (int)(StopAt * Mixer.SampleRate) / BlockLength * BlockLength;
        Assert.Equal(trialAt + (12 * BlockLength), m_Feed.BeginTrial(trialAt, 12 * BlockLength));
        float[] trial = Render(from: 1, seconds: 12.0 * BlockLength / Mixer.SampleRate);
        m_Feed.GiveUpTrial();
        Assert.Equal(mixedTo, m_Feed.NextSample);
        int goneBackTo = trialAt + (8 * BlockLength);
        m_Feed.BeginTrial(goneBackTo, BlockLength);
        float[] rewritten = [.. ahead[..goneBackTo], .. Render(from: 1, seconds: 0.25)];

        Assert.Equal(0f, trial[^1], 0.001f);
        Assert.All(rewritten.Zip(rewritten.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.005f));
        Assert.All(rewritten[^(Mixer.SampleRate / 20)..], sample => Assert.Equal(0f, sample));
    }

    /// <summary>A step that only lets everything go on changes nothing that was mixed ahead.</summary>
    [Fact]
    public void AStepThatLetsEverythingGoOnIsNoNews()
    {
        AudioSource source = Play(seconds: 1);
        source.Loop = true;
        StepAt(0);
        Render(from: 0, seconds: 0.3);

        StepAt(Clock.StepDuration);
        Assert.False(m_Feed.HasNews);
        source.Volume = 0.5f;
        StepAt(2 * Clock.StepDuration);
        Assert.True(m_Feed.HasNews);
    }

    private static AudioSource Play(float seconds, bool rising = false)
    {
        int length = (int)(seconds * Mixer.SampleRate);
        float[] samples = [.. Enumerable.Range(0, length).Select(i => rising ? Level * i / length : Level)];
        AudioSource source = Spawn<AudioSource>();
        source.Clip = AudioClip.Create("level", samples);
        source.Play();
        return source;
    }

    private void StepAt(double due)
    {
        (m_Feed.StepTime, m_Feed.StepNumber) = (due, m_Feed.StepNumber + 1);
        Step();
    }

    /// <summary>As a device would mix it ahead, a block at a time, forgetting what it has played.</summary>
    private float[] Render(double from, double seconds)
    {
        var heard = new float[(int)(seconds * Mixer.SampleRate)];
        for (int start = 0; start < heard.Length; start += BlockLength)
        {
            ReadOnlySpan<float> block = m_Feed.MixBlock(from + (double)start / Mixer.SampleRate);
            block[..Math.Min(BlockLength, heard.Length - start)].CopyTo(heard.AsSpan(start));
            m_BegunIn.AddRange(m_Feed.BegunInLastBlock);
            m_Feed.Forget(m_Feed.NextSample - PlayedBehind);
        }

        return heard;
    }
}
