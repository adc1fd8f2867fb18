using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// Plays the app's sound on the system's default device, follows it when the default changes, and opens it anew once
/// it has gone with its sound server and a device is back. A thread of its own
/// keeps <see cref="CushionSeconds"/> of mixed sound queued in the device's stream, which the device's thread takes
/// from without ever calling back into the runtime: the sound plays on through a pause of the runtime, a slow frame, a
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

    /// <summary>A device that has taken no sound for this long, while playing, has stopped.</summary>
    private const double SecondsToStop = 1.5;

    /// <summary>A device just opened may take a while to start, and is given longer until it plays.</summary>
    private const double SecondsToStart = 5;

    /// <summary>How often the feeding thread looks for news and for what the device has taken.</summary>
    private static readonly TimeSpan s_Pass = TimeSpan.FromMilliseconds(2);

    /// <summary>
    /// How often the feeding thread asks whether any device is left. The system's library moves the stream to the new
    /// default by itself when the default changes; when the sound server goes, every device goes with it, and the
    /// stream plays into nothing.
    /// </summary>
    private const double SecondsBetweenDeviceCounts = 0.1;

    /// <summary>
    /// A feeding thread that has not run for this long was stopped with the whole app, and the device with it: what it
    /// took meanwhile tells nothing.
    /// </summary>
    private const double SecondsAsleep = 0.5;

    /// <summary>The pause before the first try to open a device again, which doubles with each try that fails.</summary>
    private const double FirstRetrySeconds = 0.1;

    /// <summary>Short enough that a server that comes back is heard within a couple of seconds.</summary>
    private const double LongestRetrySeconds = 0.5;

    /// <summary>How long SDL's sound waits to be quit for the main thread to catch up, which it does every frame.</summary>
    private const double SecondsForMainThread = 0.5;

    /// <summary>How much of each new look at the device's clock is believed, against what was known.</summary>
    private const double ClockTrust = 0.1;

    /// <summary>A look at the device's clock this far from what was known means that it stopped or skipped.</summary>
    private const double ClockJumpSeconds = 0.05;

    private readonly Func<double> m_Now;
    private readonly SoundOnsets? m_Onsets;
    private readonly Thread m_Feeder;
    private readonly int m_CushionSamples;

    /// <summary>What was queued, by sample counted from the start, for putting back what a rewrite clears.</summary>
    private readonly float[] m_Sent;

    /// <summary>
    /// What a pass mixes before it is queued, after room for what a rewrite puts back: less than a block, since it
    /// begins where a block does.
    /// </summary>
    private readonly float[] m_Mixed;

    /// <summary>None while there is no device; only the feeding thread touches it once that runs.</summary>
    private SDL_AudioStream* m_Stream;

    /// <summary>The samples queued so far, counted from the start, and those that the device has taken.</summary>
    private long m_Queued, m_Taken;

    /// <summary>When the device takes sample 0, by the host's clock; sample n follows n samples later.</summary>
    private double m_Origin;

    private double m_LastTaken;
    private double m_NextDeviceCount, m_NextTry, m_RetrySeconds = FirstRetrySeconds;

    /// <summary>
    /// Until when SDL's sound is left running after its device went, for the main thread to catch up; and how often
    /// the main thread had caught up when it was asked to.
    /// </summary>
    private double m_QuitBy = double.NaN;
    private long m_MainThreadPassesAtLoss;

    /// <summary>How often the main thread has run what the feeding thread asked it to.</summary>
    private static long s_MainThreadPasses;

    /// <summary>Whether the device has taken sound since it was opened; its threads are raised then.</summary>
    private bool m_HasTaken;

    /// <summary>
    /// Whether the device has played for as long as is queued ahead since it was opened: a server may take one buffer
    /// from a new stream and then wait a while before it plays on, and only a device that plays is heard.
    /// </summary>
    private bool m_IsPlaying;

    /// <summary>What had been queued when the device was opened.</summary>
    private long m_QueuedAtOpen;
    private bool m_IsDevicePaused = true;
    private volatile bool m_IsPaused;
    private volatile bool m_IsSilent;
    private volatile bool m_IsClosing;
    private long m_Passes;
    private int m_Opens;

    private SoundDevice(SDL_AudioStream* stream, int sampleRate, Timings? timings, Func<double> now)
    {
        m_Now = now;
        m_Origin = m_LastTaken = now();
        m_Stream = stream;
        m_Opens = stream is null ? 0 : 1;
        m_IsSilent = stream is null;
        m_Onsets = timings is null ? null : new SoundOnsets(timings);
        Feed = new SoundFeed(sampleRate);
        m_CushionSamples = (int)(CushionSeconds * sampleRate);
        m_Sent = new float[(int)BitOperations.RoundUpToPowerOf2((uint)(m_CushionSamples * 2))];
        m_Mixed = new float[SoundFeed.BlockLength + m_CushionSamples + SoundFeed.BlockLength];
        m_Feeder = new Thread(KeepFed) { Name = "Sound feeder", IsBackground = true };
    }

    public SoundFeed Feed { get; }

    /// <summary>When the device last took sound, or was paused or resumed, by the host's clock.</summary>
    private double LastTaken => Volatile.Read(ref m_LastTaken);

    /// <summary>
    /// Whether nothing is heard: there has been no device since the last one went or stopped taking sound, or mixing
    /// failed. Until a new device takes sound, which a paused one does not, the app plays in silence.
    /// </summary>
    public bool IsSilent => m_IsSilent;

    /// <summary>Passes that the feeding thread has made, with a device or without.</summary>
    internal long Passes => Interlocked.Read(ref m_Passes);

    /// <summary>How often a device has been opened.</summary>
    internal int Opens => Volatile.Read(ref m_Opens);

    /// <summary>The samples that the device has taken, counted from the start.</summary>
    internal long Taken => Interlocked.Read(ref m_Taken);

    /// <summary>
    /// Runs on the feeding thread between mixing a rewrite and swapping it in, where a test may hold the thread up for
    /// as long as the device takes a buffer.
    /// </summary>
    internal Action? OnRewriteMixed { get; set; }

    /// <summary>Opens the system's default device, or goes on trying to while there is none.</summary>
    /// <param name="timings">Where to note when new sounds leave for the device, if anywhere.</param>
    /// <param name="now">The host's clock, unless given.</param>
    public static SoundDevice Open(Timings? timings, Func<double>? now = null)
    {
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{SamplesPerDeviceBuffer}");
        SDL_AudioStream* stream = TryOpenStream(sampleRate: null);
        int sampleRate = Mixer.SampleRate;
        if (stream is not null)
        {
            // Another device opened later is served by the same kind of driver: the same sound server, once back.
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, SDL_GetCurrentAudioDriver());
            sampleRate = InputRate(stream);
        }

        var sound = new SoundDevice(stream, sampleRate, timings, now ?? (() => HostClock.Now));
        sound.m_Feeder.Start();
        return sound;
    }

    /// <summary>Whether there is any device to play on.</summary>
    private static bool HasDevice
    {
        get
        {
            int count;
            SDL_free(SDL_GetAudioPlaybackDevices(&count));
            return count > 0;
        }
    }

    public void SetPaused(bool paused)
    {
        m_IsPaused = paused;
        Volatile.Write(ref m_LastTaken, m_Now());
    }

    public void Dispose()
    {
        m_IsClosing = true;
        m_Feeder.Join();
        CloseStream();
        TryQuit(double.PositiveInfinity);
    }

    /// <summary>
    /// A stream on the default device, mono, which the device takes as it likes; paused until the feeding thread has
    /// queued sound in it.
    /// </summary>
    /// <param name="sampleRate">What to mix at; the device's own rate if none.</param>
    private static SDL_AudioStream* TryOpenStream(int? sampleRate)
    {
        SoundLibrary.HearThisThread();
        bool isReady = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        SoundLibrary.PassOn();
        if (!isReady)
            return null;

        var mono = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Mixer.SampleRate };
        SDL_AudioStream* stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &mono, null, 0);
        if (stream is null)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }

        // Mixed at the device's own rate, the stream only copies: a rewrite that clears it leaves no trace. It still
        // converts the channels, and whatever a device that changes later asks for.
        var device = new SDL_AudioSpec();
        if (sampleRate is int rate)
            mono.freq = rate;
        else if (SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(stream), &device, null) && device.freq > 0)
            mono.freq = device.freq;
        SDL_SetAudioStreamFormat(stream, &mono, null);
        return stream;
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
        double lastPass = m_Now();
        while (!m_IsClosing)
        {
            double now = m_Now();
            if (now - lastPass > SecondsAsleep)
                Volatile.Write(ref m_LastTaken, now);
            lastPass = now;
            if (m_Stream is null)
                TryAgain(now);
            else if (IsLost(now))
                Lose(now);

            if (m_Stream is not null && !TryFeed(now))
                return;

            Interlocked.Increment(ref m_Passes);
            Thread.Sleep(s_Pass);
        }
    }

    /// <returns>Whether to go on: a failure in mixing leaves the app in silence.</returns>
    private bool TryFeed(double now)
    {
        try
        {
            FollowPause();
            Pass(now);
            return true;
        }
        catch (Exception)
        {
            m_IsSilent = true;
            CloseStream();
            return false;
        }
    }

    /// <summary>
    /// Whether the device has gone with its server, or takes nothing while it should. The stream's device then takes
    /// the sound and drops it.
    /// </summary>
    private bool IsLost(double now)
    {
        if (!m_IsPaused && now - LastTaken > (m_IsPlaying ? SecondsToStop : SecondsToStart))
            return true;
        if (now < m_NextDeviceCount)
            return false;

        m_NextDeviceCount = now + SecondsBetweenDeviceCounts;
        return !HasDevice;
    }

    /// <summary>
    /// Lets the stream go, but leaves SDL's sound running until the main thread has caught up: SDL's own threads hand
    /// the news of a device that went to the main thread, which takes it at its next look at the window's events, and
    /// SDL's sound quit before then would have freed the device that the news is about, which crashes the app.
    /// </summary>
    private void Lose(double now)
    {
        m_IsSilent = true;
        SDL_DestroyAudioStream(m_Stream);
        m_Stream = null;
        m_MainThreadPassesAtLoss = Interlocked.Read(ref s_MainThreadPasses);
        SDL_RunOnMainThread(&NoteMainThreadPass, 0, false);
        m_QuitBy = now + SecondsForMainThread;

        // One that went before it had played is no better than one that did not open.
        m_NextTry = m_IsPlaying ? now : now + m_RetrySeconds;
        if (!m_IsPlaying)
            m_RetrySeconds = Math.Min(m_RetrySeconds * 2, LongestRetrySeconds);
    }

    /// <summary>Runs on the main thread, after whatever SDL's threads had left for it before.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void NoteMainThreadPass(nint unused) => Interlocked.Increment(ref s_MainThreadPasses);

    /// <summary>Quits SDL's sound once the main thread has caught up, or has not for too long, as in tests.</summary>
    /// <returns>Whether it has quit.</returns>
    private bool TryQuit(double now)
    {
        if (double.IsNaN(m_QuitBy))
            return true;
        if (Interlocked.Read(ref s_MainThreadPasses) == m_MainThreadPassesAtLoss && now < m_QuitBy)
            return false;

        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        m_QuitBy = double.NaN;
        return true;
    }

    /// <summary>
    /// Opens the default device anew, with a longer pause after each try that fails, so that a machine without sound
    /// and a server that hangs up at once cost next to nothing.
    /// </summary>
    private void TryAgain(double now)
    {
        if (now < m_NextTry || !TryQuit(now))
            return;

        m_Stream = TryOpenStream(Feed.SampleRate);
        if (m_Stream is null)
        {
            m_NextTry = now + m_RetrySeconds;
            m_RetrySeconds = Math.Min(m_RetrySeconds * 2, LongestRetrySeconds);
            return;
        }

        // The new stream has nothing queued: mixing goes on from where it was, heard from now on.
        Interlocked.Increment(ref m_Opens);
        Interlocked.Exchange(ref m_Taken, m_Queued);
        m_Origin = now - (double)m_Queued / Feed.SampleRate;
        (m_IsDevicePaused, m_HasTaken, m_IsPlaying, m_QueuedAtOpen) = (true, false, false, m_Queued);
        m_Onsets?.Clear();
        Volatile.Write(ref m_LastTaken, now);
    }

    private void CloseStream()
    {
        if (m_Stream is null)
            return;

        SDL_DestroyAudioStream(m_Stream);
        m_Stream = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private void FollowPause()
    {
        bool paused = m_IsPaused;
        if (paused == m_IsDevicePaused)
            return;

        m_IsDevicePaused = paused;
        if (paused)
            SDL_PauseAudioStreamDevice(m_Stream);
        else
            SDL_ResumeAudioStreamDevice(m_Stream);
    }

    /// <summary>Follows what the device has taken, and queues ahead or rewrites what is queued.</summary>
    private void Pass(double now)
    {
        long taken = m_Queued - Queued(m_Stream);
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
        Volatile.Write(ref m_LastTaken, now);
        m_Onsets?.Taken(taken - took, taken, m_Sent);
        if (!m_HasTaken)
        {
            // The device's thread and its connection run by now.
            RealTimeThreads.RaiseSound();
            m_HasTaken = true;
        }

        if (!m_IsPlaying && taken - m_QueuedAtOpen >= m_CushionSamples)
        {
            m_IsPlaying = true;
            m_IsSilent = false;
            m_RetrySeconds = FirstRetrySeconds;
        }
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
            SDL_PutAudioStreamData(m_Stream, (nint)(mixed + SoundFeed.BlockLength), count * sizeof(float));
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
            long taken = m_Queued - Queued(m_Stream);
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
            SDL_LockAudioStream(m_Stream);
            long taken = m_Queued - Queued(m_Stream);
            bool isInTime = taken <= latest;
            if (isInTime)
            {
                SDL_ClearAudioStream(m_Stream);
                int kept = (int)(from - taken);
                float* first = mixed + SoundFeed.BlockLength - kept;
                SDL_PutAudioStreamData(m_Stream, (nint)first, (kept + count) * sizeof(float));
            }

            SDL_UnlockAudioStream(m_Stream);
            return isInTime;
        }
    }

    private static long Queued(SDL_AudioStream* stream) => SDL_GetAudioStreamQueued(stream) / sizeof(float);
}
