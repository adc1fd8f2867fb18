using System.Diagnostics;
using static SDL.SDL3;

namespace Wuffley.Desktop.Tests;

/// <summary>Plays into a file, through the system's own driver that writes one at the pace of a real device.</summary>
public sealed class SoundDeviceTests : IDisposable
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(10);

    /// <summary>Long enough for a call from the device that had begun before the pause to end.</summary>
    private static readonly TimeSpan s_OneBuffer = TimeSpan.FromSeconds(0.2);

    private readonly string m_File = Path.Combine(Path.GetTempPath(), $"wuffley-sound-{Guid.NewGuid():N}.raw");

    public void Dispose()
    {
        SDL_QuitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO);
        File.Delete(m_File);
    }

    [LinuxFact]
    public void APausedDeviceTakesNothingYetHasNotStoppedAndTakesAgainOnceResumed()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, m_File);
        using SoundDevice device = SoundDevice.TryOpen(timings: null) ?? throw new InvalidOperationException("No device.");
        AwaitTaking(device);

        device.SetPaused(true);
        Thread.Sleep(s_OneBuffer);
        double paused = device.LastTaken;
        Thread.Sleep(TimeSpan.FromSeconds(SoundDevice.SecondsToStop) + s_OneBuffer);
        Assert.Equal(paused, device.LastTaken);
        Assert.False(device.HasStopped);

        device.SetPaused(false);
        AwaitTaking(device);
        Assert.False(device.HasStopped);
    }

    /// <summary>
    /// A steady tone whose volume changes at every step, so that every step rewrites what is queued ahead: what the
    /// device plays has no gap, no repeat and no skip, which would each show as a jump in the wave.
    /// </summary>
    /// <param name="isCollecting">
    /// Whether collections keep stopping the feeding thread meanwhile, so that the device often takes a buffer while a
    /// rewrite is mixed.
    /// </param>
    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatIsQueuedAheadIsRewrittenSeamlesslyAtEveryStep(bool isCollecting)
    {
        const float Level = 0.5f;
        const int Hertz = 220;
        const int Steps = 60;
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, m_File);
        using (SoundDevice device = SoundDevice.TryOpen(timings: null) ?? throw new InvalidOperationException("None."))
        {
            using var world = new TestWorld(options => options with { SoundFeed = device.Feed, Audio = null });
            float[] tone = [.. Enumerable.Range(0, Mixer.SampleRate)
                .Select(i => Level * MathF.Sin(2 * MathF.PI * Hertz * i / Mixer.SampleRate))];
            AudioSource source = TestWorld.Spawn<AudioSource>();
            (source.Clip, source.Loop) = (AudioClip.Create("tone", tone), true);
            source.Play();
            using var collecting = new CancellationTokenSource();
            var collector = new Thread(() => Collect(collecting.Token)) { IsBackground = true };
            if (isCollecting)
                collector.Start();
            for (int step = 0; step < Steps; step++)
            {
                source.Volume = step % 2 == 0 ? 1f : 0.9f;
                device.Feed.StepTime = HostClock.Now;
                world.Step();
                Thread.Sleep(TimeSpan.FromSeconds(Clock.StepDuration));
            }

            collecting.Cancel();
            if (isCollecting)
                collector.Join();
        }

        float[] heard = Heard();
        int start = Array.FindIndex(heard, sample => sample != 0f);
        Assert.InRange(start, 0, heard.Length / 2);
        float mostChange = 2 * MathF.PI * Hertz / Mixer.SampleRate * Level * 1.5f;
        Assert.All(
            heard[start..].Zip(heard[(start + 1)..]),
            pair => Assert.InRange(pair.Second - pair.First, -mostChange, mostChange));
    }

    private static void Collect(CancellationToken until)
    {
        while (!until.IsCancellationRequested)
        {
            GC.Collect();
            Thread.Sleep(1);
        }
    }

    /// <summary>The driver's device takes the stream's own format: mono, at the mixer's rate.</summary>
    private float[] Heard()
    {
        byte[] bytes = File.ReadAllBytes(m_File);
        float[] heard = new float[bytes.Length / sizeof(float)];
        Buffer.BlockCopy(bytes, 0, heard, 0, heard.Length * sizeof(float));
        return heard;
    }

    private static void AwaitTaking(SoundDevice device)
    {
        double since = device.LastTaken;
        var waited = Stopwatch.StartNew();
        while (device.LastTaken == since)
        {
            Assert.True(waited.Elapsed < s_Patience, "The device takes no sound.");
            Thread.Sleep(10);
        }
    }
}
