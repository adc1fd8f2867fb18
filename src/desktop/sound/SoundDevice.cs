using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// Plays the app's sound on the system's default device, which <see cref="SoundDeviceLife"/> opens, follows and opens
/// anew. A thread of its own keeps <see cref="CushionSeconds"/> of mixed sound queued in the device's stream, which the
/// device's thread takes from without ever calling back into the runtime: the sound plays on through a pause of the runtime, a slow frame, a
/// load on the main thread and a long wait for a turn on a busy machine. A step that changes what was queued ahead
/// has the queue rewritten from the first block that the device has not taken yet, so that its sound is heard as soon
/// as it would be if nothing were queued.
/// </summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>
    /// About 23 ms: how much the device takes from the stream at a time, which it then holds. It is heard as a constant
    /// delay after the mixer, and covers a late turn of the device's own thread.
    /// </summary>
    private const int SamplesPerDeviceBuffer = 1024;

    /// <summary>
    /// About 93 ms: what a rewrite swaps in, after which the pass queues the rest. The queue is only this long between
    /// the two, which a feeding thread that waits for a turn behind other real-time threads must outlast; and the
    /// longer it is, the more often the device takes a buffer while it is mixed.
    /// </summary>
    private const int SamplesPerSwap = 4 * SamplesPerDeviceBuffer;

    /// <summary>
    /// What is queued ahead of the device: longer than the runtime's longest pause (a full collection on a busy machine
    /// takes up to 150 ms) and than a turn that the feeding thread waits for beside a busy process on every core.
    /// </summary>
    public const double CushionSeconds = 0.3;

    /// <summary>How often the feeding thread looks for news and for what the device has taken.</summary>
    private static readonly TimeSpan s_Pass = TimeSpan.FromMilliseconds(2);

    /// <summary>
    /// How long closing waits for the feeding thread. A sound server that never answers holds the thread in its
    /// library for as long as it likes, and the thread is then left to the process's exit, with SDL's sound.
    /// </summary>
    private static readonly TimeSpan s_LongestClose = TimeSpan.FromSeconds(0.5);

    /// <summary>How much of each new look at the device's clock is believed, against what was known.</summary>
    private const double ClockTrust = 0.1;

    /// <summary>A look at the device's clock this far from what was known means that it stopped or skipped.</summary>
    private const double ClockJumpSeconds = 0.05;

    private readonly Func<double> m_Now;
    private readonly SoundDeviceLife m_Life;
    private readonly SoundOnsets? m_Onsets;
    private readonly Thread m_Feeder;

    /// <summary>Set by the first device that opens, whose own rate the feed mixes at.</summary>
    private int m_CushionSamples;

    /// <summary>What was queued, by sample counted from the start, for putting back what a rewrite clears.</summary>
    private float[] m_Sent = [];

    /// <summary>
    /// What a pass mixes before it is queued, after room for what a rewrite puts back: less than a block, since it
    /// begins where a block does.
    /// </summary>
    private float[] m_Mixed = [];

    /// <summary>The samples queued so far, counted from the start, and those that the device has taken.</summary>
    private long m_Queued, m_Taken;

    /// <summary>When the device takes sample 0, by the host's clock; sample n follows n samples later.</summary>
    private double m_Origin;

    /// <summary>Whether the device has taken sound since it was opened; its threads are raised then.</summary>
    private bool m_HasTaken;

    /// <summary>What had been queued when the device was opened.</summary>
    private long m_QueuedAtOpen;
    private bool m_IsDevicePaused = true;
    private long m_Passes;

    private SoundDevice(Timings? timings, Func<double> now, IMainThread mainThread)
    {
        m_Now = now;
        m_Feeder = new Thread(KeepFed) { Name = "Sound feeder", IsBackground = true };
        m_Life = new SoundDeviceLife(now, mainThread, m_Feeder);
        m_Origin = now();
        m_Onsets = timings is null ? null : new SoundOnsets(timings);
        Feed = new SoundFeed();
    }

    public SoundFeed Feed { get; }

    /// <summary>The stream that the device takes its sound from, while one is open.</summary>
    private SDL_AudioStream* Stream => m_Life.Stream;

    /// <inheritdoc cref="SoundDeviceLife.IsSilent"/>
    public bool IsSilent => m_Life.IsSilent;

    /// <inheritdoc cref="SoundDeviceLife.HasPlayed"/>
    public bool HasPlayed => m_Life.HasPlayed;

    /// <summary>Passes that the feeding thread has made, with a device or without.</summary>
    internal long Passes => Interlocked.Read(ref m_Passes);

    /// <summary>How often a device has been opened.</summary>
    internal int Opens => m_Life.Opens;

    internal SoundDeviceState State => m_Life.State;

    /// <summary>The samples that the device has taken, counted from the start.</summary>
    internal long Taken => Interlocked.Read(ref m_Taken);

    /// <summary>
    /// Runs on the feeding thread between mixing a rewrite and swapping it in, where a test may hold the thread up for
    /// as long as the device takes a buffer.
    /// </summary>
    internal Action? OnRewriteMixed { get; set; }

    /// <summary>
    /// Opens the system's default device on the feeding thread, and goes on trying to while there is none; the app
    /// plays in silence meanwhile.
    /// </summary>
    /// <param name="timings">Where to note when new sounds leave for the device, if anywhere.</param>
    /// <param name="now">The host's clock, unless given.</param>
    /// <param name="mainThread">The window's main thread, unless given.</param>
    public static SoundDevice Open(Timings? timings, Func<double>? now = null, IMainThread? mainThread = null)
    {
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{SamplesPerDeviceBuffer}");
        var sound = new SoundDevice(timings, now ?? (() => HostClock.Now), mainThread ?? WindowMainThread.Instance);
        sound.m_Feeder.Start();
        return sound;
    }

    public void SetPaused(bool paused) => m_Life.SetPaused(paused);

    /// <summary>On the main thread.</summary>
    public void Dispose()
    {
        m_Life.BeginClosing();
        if (m_Feeder.Join(s_LongestClose))
            m_Life.QuitSdlSoundAtClose();
    }

    private static int InputRate(SDL_AudioStream* stream)
    {
        var mono = new SDL_AudioSpec();
        SDL_GetAudioStreamFormat(stream, &mono, null);
        return mono.freq;
    }

    private void KeepFed()
    {
        // The device's thread may only start with its first buffer, so it is raised once more then.
        RealTimeThreads.RaiseSound();
        while (!m_Life.IsClosing)
        {
            double now = m_Now();
            bool isFirst = m_Life.Opens == 0;
            if (m_Life.Follow(now, isFirst ? null : Feed.SampleRate))
                Begin(isFirst);
            if (m_Life.Stream is not null)
                TryFeed(now);

            Interlocked.Increment(ref m_Passes);
            Thread.Sleep(s_Pass);
        }

        m_Life.DestroyStream();
    }

    /// <summary>Mixes and queues; a failure in mixing leaves the app in silence for good.</summary>
    private void TryFeed(double now)
    {
        try
        {
            FollowPause();
            Pass(now);
        }
        catch (Exception)
        {
            m_Life.StopAfterMixingFailed();
        }
    }

    /// <summary>
    /// A stream just opened has nothing queued: mixing goes on from where it was, heard from now on. The first device
    /// to open sets the rate that the feed mixes at, its own, before anything is mixed.
    /// </summary>
    private void Begin(bool isFirst)
    {
        if (isFirst)
        {
            Feed.SampleRate = InputRate(m_Life.Stream);
            m_CushionSamples = (int)(CushionSeconds * Feed.SampleRate);
            m_Sent = new float[(int)BitOperations.RoundUpToPowerOf2((uint)(m_CushionSamples * 2))];
            m_Mixed = new float[SoundFeed.BlockLength + m_CushionSamples + SoundFeed.BlockLength];
        }

        Interlocked.Exchange(ref m_Taken, m_Queued);
        m_Origin = m_Now() - (double)m_Queued / Feed.SampleRate;
        (m_IsDevicePaused, m_HasTaken, m_QueuedAtOpen) = (true, false, m_Queued);
        m_Onsets?.Clear();
    }

    private void FollowPause()
    {
        bool paused = m_Life.IsPaused;
        if (paused == m_IsDevicePaused)
            return;

        m_IsDevicePaused = paused;
        if (paused)
            SDL_PauseAudioStreamDevice(Stream);
        else
            SDL_ResumeAudioStreamDevice(Stream);
    }

    /// <summary>Follows what the device has taken, and queues ahead or rewrites what is queued.</summary>
    private void Pass(double now)
    {
        long taken = m_Queued - Queued(Stream);
        Follow(taken, now);
        Feed.Forget(taken);
        if (Feed.HasNews)
            Rewrite();
        Append(Mix(taken + m_CushionSamples));
    }

    /// <summary>What the device has taken since the last pass tells when it takes each sample.</summary>
    private void Follow(long taken, double now)
    {
        m_Onsets?.NoteDry(taken == m_Queued && m_Queued > 0);
        if (taken == m_Taken)
            return;

        // The device takes a buffer's worth at a time, when it has played the last: the first sample that it has not
        // taken goes with the next one, as long after now as what it just took lasts.
        long took = taken - m_Taken;
        double seen = now + (double)(took - taken) / Feed.SampleRate;
        m_Origin = Math.Abs(seen - m_Origin) > ClockJumpSeconds ? seen : m_Origin + (seen - m_Origin) * ClockTrust;
        Interlocked.Exchange(ref m_Taken, taken);
        m_Life.Took(now);
        m_Onsets?.Taken(taken - took, taken, m_Sent);
        if (!m_HasTaken)
        {
            // The device's thread and its connection run by now.
            RealTimeThreads.RaiseSound();
            m_HasTaken = true;
        }

        // A server may take one buffer from a new stream and then wait a while before it plays on, and only a device
        // that plays is heard.
        if (m_Life.State == SoundDeviceState.Starting && taken - m_QueuedAtOpen >= m_CushionSamples)
            m_Life.Played();
    }

    /// <summary>Mixes from the feed's next block up to a sample, into <see cref="m_Mixed"/>.</summary>
    /// <returns>The number of samples mixed.</returns>
    private int Mix(long until)
    {
        int count = 0;
        int room = m_Mixed.Length - SoundFeed.BlockLength;
        while (Feed.NextSample < until && Feed.CanMixAhead && count + SoundFeed.BlockLength <= room)
        {
            long first = Feed.NextSample;
            ReadOnlySpan<float> block = Feed.MixBlock(m_Origin + (double)first / Feed.SampleRate);
            block.CopyTo(m_Mixed.AsSpan(SoundFeed.BlockLength + count));
            m_Onsets?.Mixed(first, Feed.BegunInLastBlock);
            count += block.Length;
        }

        return count;
    }

    private void Append(int count)
    {
        if (count == 0)
            return;

        fixed (float* mixed = m_Mixed)
            SDL_PutAudioStreamData(Stream, (nint)(mixed + SoundFeed.BlockLength), count * sizeof(float));
        NoteSent(m_Queued, count);
        m_Queued += count;
    }

    /// <summary>Keeps what was just queued from a sample on, as <see cref="Mix"/> left it.</summary>
    private void NoteSent(long first, int count)
    {
        for (int i = 0; i < count; i++)
            m_Sent[(first + i) & (m_Sent.Length - 1)] = m_Mixed[SoundFeed.BlockLength + i];
    }

    /// <summary>
    /// Mixes again from the first block that the device has not begun to take, and swaps what is queued from there for
    /// <see cref="SamplesPerSwap"/> of the new mix; the pass queues the rest behind it. The mix
    /// is made while the device's thread goes on, and only the swap holds the stream's lock, for a few short calls.
    /// Should the device have taken a buffer while the mix was made, it has gone on into what was mixed again, and it
    /// is mixed once more from further on, so that the old mix never runs into the new one where they differ, which
    /// would click.
    /// </summary>
    private void Rewrite()
    {
        while (true)
        {
            long taken = m_Queued - Queued(Stream);
            long from = Math.Max(
                (taken + SoundFeed.BlockLength - 1) / SoundFeed.BlockLength * SoundFeed.BlockLength,
                Feed.FirstRewindable);
            from = Math.Min(from, Feed.NextSample);
            long until = Feed.BeginTrial(from, SamplesPerSwap);
            m_Onsets?.BeginTrial(from);
            int count = Mix(until);
            OnRewriteMixed?.Invoke();

            // What stays as it was goes back in front of the new mix.
            int kept = (int)(from - taken);
            for (int i = 0; i < kept; i++)
                m_Mixed[SoundFeed.BlockLength - kept + i] = m_Sent[(taken + i) & (m_Sent.Length - 1)];
            if (Swap(Math.Max(from, taken), from, count))
            {
                NoteSent(from, count);
                m_Queued = from + count;
                return;
            }

            Feed.GiveUpTrial();
            m_Onsets?.GiveUpTrial(from);
        }
    }

    /// <summary>
    /// Puts what is queued from the first sample that the device has not taken back in front of the new mix, unless
    /// the device has taken past the given sample meanwhile.
    /// </summary>
    /// <param name="latest">How far the device may have taken for the swap to be in time.</param>
    /// <param name="from">Where the new mix begins, with what stays in front of it in <see cref="m_Mixed"/>.</param>
    /// <returns>Whether it was in time.</returns>
    private bool Swap(long latest, long from, int count)
    {
        fixed (float* mixed = m_Mixed)
        {
            SDL_LockAudioStream(Stream);
            long taken = m_Queued - Queued(Stream);
            bool isInTime = taken <= latest;
            if (isInTime)
            {
                SDL_ClearAudioStream(Stream);
                int kept = (int)(from - taken);
                float* first = mixed + SoundFeed.BlockLength - kept;
                SDL_PutAudioStreamData(Stream, (nint)first, (kept + count) * sizeof(float));
            }

            SDL_UnlockAudioStream(Stream);
            return isInTime;
        }
    }

    private static long Queued(SDL_AudioStream* stream) => SDL_GetAudioStreamQueued(stream) / sizeof(float);
}
