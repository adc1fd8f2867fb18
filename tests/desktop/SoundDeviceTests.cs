using System.Collections.Concurrent;
using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop.Tests;

/// <summary>Plays into a file, through the system's own driver that writes one at the pace of a real device.</summary>
public sealed class SoundDeviceTests : IDisposable
{
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(10);

    /// <summary>The device's buffer lasts some 23 ms.</summary>
    private static readonly TimeSpan s_LongerThanADeviceBuffer = TimeSpan.FromMilliseconds(60);

    /// <summary>The clock of a device opened on a file, in seconds.</summary>
    private double m_Now;

    private readonly string m_File = Path.Combine(Path.GetTempPath(), $"wuffley-sound-{Guid.NewGuid():N}.raw");
    /// <summary>Made on the test's own thread, which stands in for the main thread.</summary>
    private TestMainThread m_MainThread = null!;

    public void Dispose() => File.Delete(m_File);

    /// <summary>
    /// A minute paused, or stopped with the whole app as a debugger or the system's job control does, is no sign of a
    /// device that has gone: it is kept, and takes again once the app goes on.
    /// </summary>
    [LinuxTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeviceIsKeptThroughAMinuteAwayAndTakesAgainAfterIt(bool isPaused)
    {
        using SoundDevice device = OpenOnFile();
        AwaitTaking(device);

        device.SetPaused(isPaused);
        MoveClockOn(60);
        AwaitPasses(device, 2);
        Assert.False(device.IsSilent);

        device.SetPaused(false);
        AwaitTaking(device);
        Assert.Equal(1, device.Opens);
    }

    /// <summary>
    /// A device that takes nothing for longer than it may, while playing, has gone: the app is silent until it has
    /// opened the default device again, which then takes the sound on from where it was. SDL's sound is quit and started
    /// anew in between, but only once the main thread has run what was left for it, however long it is held up.
    /// </summary>
    [LinuxFact]
    public void ADeviceThatStopsTakingIsOpenedAgainOnceTheMainThreadHasCaughtUp()
    {
        using SoundDevice device = OpenOnFile();
        StopTaking(device);
        for (int move = 0; move < 25; move++)
        {
            MoveClockOn(0.4);
            AwaitPasses(device, 1);
        }

        Assert.Equal((SoundDeviceState.Lost, 1), (device.State, device.Opens));
        Await(
            () =>
            {
                m_MainThread.RunPosted();
                return device.Opens == 2;
            },
            "The device is not opened again.");
        AwaitTaking(device);
        Await(() => !device.IsSilent, "The device opened again is said to be silent.");
        Assert.Equal(SoundDeviceState.Playing, device.State);
    }

    /// <summary>
    /// The news of a device that went, which SDL's threads left for the main thread, is about what quitting SDL's sound
    /// frees: closing runs what was left for the main thread before it quits.
    /// </summary>
    [LinuxFact]
    public void ClosingQuitsSdlsSoundOnlyAfterWhatWasLeftForTheMainThread()
    {
        SoundDevice device = OpenOnFile();
        StopTaking(device);
        Assert.Equal(SoundDeviceState.Lost, device.State);

        device.Dispose();
        Assert.Equal((0, 1), (m_MainThread.Pending, m_MainThread.RunWithSoundStarted));
        Assert.Equal(0u, (uint)SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO));
    }

    /// <summary>
    /// A feeding thread that has not ended when closing gives up waiting for it may still be inside SDL's sound: the
    /// quit that it left for the main thread before then does nothing, and SDL's sound is left to the process's exit.
    /// </summary>
    [LinuxFact]
    public void AQuitLeftForTheMainThreadDoesNothingOnceClosingHasBegun()
    {
        SoundDevice device = OpenOnFile();
        StopTaking(device);
        long passes;
        using (m_MainThread.HoldNextPost())
        {
            m_MainThread.RunPosted();
            m_MainThread.AwaitHeldPost();
            Assert.Equal(SoundDeviceState.Quitting, device.State);
            device.Dispose();
            m_MainThread.RunPosted();
            Assert.NotEqual(0u, (uint)SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO));
            passes = device.Passes;
        }

        // What the process's exit would do, once the feeding thread is out of SDL.
        Await(() => device.Passes > passes, "The feeding thread is held.");
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    /// <summary>Closing belongs to the main thread, and is refused on any other.</summary>
    [LinuxFact]
    public void ClosingOnAnotherThreadIsRefused()
    {
        using SoundDevice device = OpenOnFile();
        Exception? refused = null;
        var other = new Thread(() => refused = Record.Exception(device.Dispose));
        other.Start();
        other.Join();
        Assert.IsType<InvalidOperationException>(refused);
    }

    /// <summary>
    /// A steady tone whose volume changes at every step, so that every step rewrites what is queued ahead: what the
    /// device plays has no repeat and no skip, which would each show as a jump in the wave, and the old mix never runs
    /// into the new one, which differ by half the tone. On a machine busy with other work, the feeding thread may wait
    /// for a turn longer than what a rewrite has queued lasts, and the device then plays its own silence: that is the
    /// machine's, and the sound on either side of it must join without a jump.
    /// </summary>
    /// <param name="holdUp">
    /// What holds the feeding thread up meanwhile: collections that keep stopping it, or a wait between mixing each
    /// rewrite and swapping it in, every other time, in which the device surely takes a buffer.
    /// </param>
    [LinuxTheory]
    [InlineData("nothing")]
    [InlineData("collections")]
    [InlineData("a late swap")]
    public void WhatIsQueuedAheadIsRewrittenSeamlesslyAtEveryStep(string holdUp)
    {
        const float Level = 0.5f;
        const int Hertz = 220;
        const int Steps = 60;
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, m_File);
        m_MainThread = new TestMainThread();
        using (SoundDevice device = SoundDevice.Open(timings: null, mainThread: m_MainThread))
        {
            using var world = new TestWorld(options => options with { SoundFeed = device.Feed, Audio = null });
            float[] tone = [.. Enumerable.Range(0, Mixer.SampleRate)
                .Select(i => Level * MathF.Sin(2 * MathF.PI * Hertz * i / Mixer.SampleRate))];
            AudioSource source = TestWorld.Spawn<AudioSource>();
            (source.Clip, source.Loop) = (AudioClip.Create("tone", tone), true);
            source.Play();
            using var collecting = new CancellationTokenSource();
            var collector = new Thread(() => Collect(collecting.Token)) { IsBackground = true };
            if (holdUp == "collections")
                collector.Start();
            bool isLate = false;
            if (holdUp == "a late swap")
                device.OnRewriteMixed = () => Thread.Sleep((isLate = !isLate) ? s_LongerThanADeviceBuffer : TimeSpan.Zero);
            for (int step = 0; step < Steps; step++)
            {
                source.Volume = step % 2 == 0 ? 1f : 0.5f;
                device.Feed.StepTime = HostClock.Now;
                world.Step();

                // The pass after the step finds its news and rewrites what is queued.
                AwaitPasses(device, 2);
            }

            collecting.Cancel();
            if (collector.IsAlive)
                collector.Join();

            // Everything rewritten is played before the device closes.
            long end = device.Taken + (long)(SoundDevice.CushionSeconds * Mixer.SampleRate);
            Await(() => device.Taken >= end, "The device did not play what was queued.");
        }

        float[] heard = Heard();
        float[] sounded = WithoutSilence(heard);
        Assert.True(sounded.Length > 0, "Nothing was heard.");
        float mostChange = 2 * MathF.PI * Hertz / Mixer.SampleRate * Level * 1.5f;
        Assert.All(
            sounded.Zip(sounded[1..]),
            pair => Assert.InRange(pair.Second - pair.First, -mostChange, mostChange));
    }

    /// <summary>
    /// Leaves out the device's own silence, which lasts a buffer or more, and keeps the few zeros of a tone that passes
    /// through nothing.
    /// </summary>
    private static float[] WithoutSilence(float[] heard)
    {
        const int ShortestSilence = 64;
        var sounded = new List<float>(heard.Length);
        int zeros = 0;
        foreach (float sample in heard)
        {
            if (sample == 0f)
            {
                zeros++;
                continue;
            }

            if (zeros < ShortestSilence && sounded.Count > 0)
                sounded.AddRange(Enumerable.Repeat(0f, zeros));
            sounded.Add(sample);
            zeros = 0;
        }

        return [.. sounded];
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
        long taken = device.Taken;
        Await(() => device.Taken > taken, "The device takes no sound.");
    }

    private static void AwaitPasses(SoundDevice device, int count)
    {
        long until = device.Passes + count;
        Await(() => device.Passes >= until, "The feeding thread has stopped.");
    }

    private static void Await(Func<bool> condition, string failure)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < s_Patience, failure);
            Thread.Sleep(1);
        }
    }

    /// <summary>Moves the clock on until the device, which takes nothing meanwhile, is found gone.</summary>
    private void StopTaking(SoundDevice device)
    {
        long playing = (long)(SoundDevice.CushionSeconds * Mixer.SampleRate);
        Await(() => device.Taken >= playing, "The device does not play.");

        // Fast, between two buffers that the device takes, but in moves that each pass sees, as time goes for a thread
        // that runs: a longer jump is a thread that was stopped with the whole app.
        for (int move = 0; move < 100 && !device.IsSilent; move++)
        {
            MoveClockOn(0.4);
            AwaitPasses(device, 1);
        }

        Assert.True(device.IsSilent, "The device is not found gone.");
    }

    private void MoveClockOn(double seconds) => Volatile.Write(ref m_Now, m_Now + seconds);

    /// <summary>On the system's driver that writes a file, timed by a clock that the test moves on.</summary>
    private SoundDevice OpenOnFile()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, m_File);
        m_MainThread = new TestMainThread();
        return SoundDevice.Open(timings: null, now: () => Volatile.Read(ref m_Now), m_MainThread);
    }

    /// <summary>
    /// A main thread that the test's own thread stands in for, which runs what was left for it only when told to, and
    /// can hold the thread that leaves the next call there until the test lets it go.
    /// </summary>
    private sealed class TestMainThread : IMainThread
    {
        private readonly ConcurrentQueue<Action> m_Posted = new();
        private readonly Thread m_Thread = Thread.CurrentThread;
        private readonly ManualResetEventSlim m_IsHeld = new(), m_IsLetGo = new(initialState: true);
        private int m_RunWithSoundStarted;

        public bool IsCurrent => Thread.CurrentThread == m_Thread;

        public int Pending => m_Posted.Count;

        /// <summary>How many calls have run while SDL's sound was started.</summary>
        public int RunWithSoundStarted => m_RunWithSoundStarted;

        public bool Post(Action call)
        {
            m_Posted.Enqueue(call);
            if (!m_IsLetGo.IsSet)
            {
                m_IsHeld.Set();
                m_IsLetGo.Wait();
            }

            return true;
        }

        /// <summary>Runs what was left so far; what that leaves waits for the next time.</summary>
        public void RunPosted()
        {
            for (int count = m_Posted.Count; count > 0 && m_Posted.TryDequeue(out Action? call); count--)
            {
                if (SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) != 0)
                    m_RunWithSoundStarted++;
                call();
            }
        }

        /// <returns>What lets the held thread go.</returns>
        public IDisposable HoldNextPost()
        {
            m_IsLetGo.Reset();
            return new LetGoOnDispose(m_IsLetGo);
        }

        public void AwaitHeldPost() => Assert.True(m_IsHeld.Wait(s_Patience), "Nothing was left for the main thread.");

        private sealed class LetGoOnDispose(ManualResetEventSlim letGo) : IDisposable
        {
            public void Dispose() => letGo.Set();
        }
    }
}
