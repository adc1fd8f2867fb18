using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// Plays the app's sound on the system's default device, and follows it when the default changes. A thread of its own
/// keeps <see cref="CushionSeconds"/> of mixed sound queued in the device's stream, which the device's thread takes
/// from without ever calling back into the runtime: the sound plays on through a pause of the runtime, a slow frame, a
/// load on the main thread and a long wait for a turn on a busy machine. A step that changes what was queued ahead
/// has the queue rewritten from the first block that the device has not taken yet, so that its sound is heard as soon
/// as it would be if nothing were queued.
/// </summary>
internal sealed unsafe partial class SoundDevice : IDisposable
{
    /// <summary>
    /// About 46 ms: how much the device takes from the stream at a time, which it then holds. It is heard as a constant
    /// delay after the mixer, and covers a late turn of the device's own thread.
    /// </summary>
    public const int SamplesPerDeviceBuffer = 2048;

    /// <summary>
    /// What is queued ahead of the device: longer than the runtime's longest pause (a full collection on a busy machine
    /// takes up to 150 ms) and than a turn that the feeding thread waits for beside a busy process on every core.
    /// </summary>
    public const double CushionSeconds = 0.3;

    /// <summary>A device that has taken no sound for this long, while playing, has stopped.</summary>
    internal const double SecondsToStop = 1.5;

    /// <summary>How often the feeding thread looks for news and for what the device has taken.</summary>
    private static readonly TimeSpan s_Pass = TimeSpan.FromMilliseconds(2);

    /// <summary>How much of each new look at the device's clock is believed, against what was known.</summary>
    private const double ClockTrust = 0.1;

    /// <summary>A look at the device's clock this far from what was known means that it stopped or skipped.</summary>
    private const double ClockJumpSeconds = 0.05;

    /// <summary>More sounds than this beginning in what is queued are not worth timing one by one.</summary>
    private const int MostPendingBeginnings = 64;

    private readonly Timings? m_Timings;
    private readonly SDL_AudioStream* m_Stream;
    private readonly Thread m_Feeder;
    private readonly int m_CushionSamples;

    /// <summary>What was queued, by sample counted from the start, for putting back what a rewrite clears.</summary>
    private readonly float[] m_Sent;

    /// <summary>
    /// What a pass mixes before it is queued, after room for what a rewrite puts back: less than a block, since it
    /// begins where a block does.
    /// </summary>
    private readonly float[] m_Mixed;

    private readonly (long Sample, long Step)[] m_Beginnings = new (long, long)[MostPendingBeginnings];
    private int m_BeginningCount;

    /// <summary>The beginnings in what a rewrite takes the place of, to put back if it comes too late.</summary>
    private readonly (long Sample, long Step)[] m_BeginningsBeforeTrial = new (long, long)[MostPendingBeginnings];

    /// <summary>The samples queued so far, counted from the start, and those that the device has taken.</summary>
    private long m_Queued, m_Taken;

    /// <summary>When the device takes sample 0, by the host's clock; sample n follows n samples later.</summary>
    private double m_Origin = HostClock.Now;

    private double m_LastTaken = HostClock.Now;
    private bool m_IsRaised;
    private bool m_IsDry;
    private volatile bool m_IsPaused;
    private volatile bool m_HasFailed;
    private volatile bool m_IsClosing;

    private SoundDevice(SDL_AudioStream* stream, int sampleRate, Timings? timings)
    {
        m_Stream = stream;
        m_Timings = timings;
        Feed = new SoundFeed(sampleRate);
        m_CushionSamples = (int)(CushionSeconds * sampleRate);
        m_Sent = new float[(int)BitOperations.RoundUpToPowerOf2((uint)(m_CushionSamples * 2))];
        m_Mixed = new float[SoundFeed.BlockLength + m_CushionSamples + SoundFeed.BlockLength];
        m_Feeder = new Thread(KeepFed) { Name = "Sound feeder", IsBackground = true };
    }

    public SoundFeed Feed { get; }

    /// <summary>When the device last took sound, or was paused or resumed, by the host's clock.</summary>
    internal double LastTaken => Volatile.Read(ref m_LastTaken);

    /// <summary>Whether the device has stopped taking sound, or mixing failed; the app then plays in silence.</summary>
    public bool HasStopped =>
        m_HasFailed || (!m_IsPaused && HostClock.Now - LastTaken > SecondsToStop);

    /// <summary>None if the machine has no device that works.</summary>
    /// <param name="timings">Where to note when new sounds leave for the device, if anywhere.</param>
    public static SoundDevice? TryOpen(Timings? timings)
    {
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{SamplesPerDeviceBuffer}");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var mono = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Mixer.SampleRate };
        SDL_AudioStream* stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &mono, null, 0);
        if (stream is null)
            return null;

        // Mixed at the device's own rate, the stream only copies: a rewrite that clears it leaves no trace. It still
        // converts the channels, and whatever a device that changes later asks for.
        var device = new SDL_AudioSpec();
        if (SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(stream), &device, null) && device.freq > 0)
            mono.freq = device.freq;
        SDL_SetAudioStreamFormat(stream, &mono, null);

        var sound = new SoundDevice(stream, mono.freq, timings);
        sound.m_Feeder.Start();
        SDL_ResumeAudioStreamDevice(stream);
        return sound;
    }

    /// <summary>
    /// Whether there is any device to play on. The default moves on to another when one goes, and without any the
    /// system takes the sound and drops it.
    /// </summary>
    public static bool HasDevice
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
        Volatile.Write(ref m_LastTaken, HostClock.Now);
        if (paused)
            SDL_PauseAudioStreamDevice(m_Stream);
        else
            SDL_ResumeAudioStreamDevice(m_Stream);
    }

    public void Dispose()
    {
        m_IsClosing = true;
        m_Feeder.Join();
        SDL_DestroyAudioStream(m_Stream);
    }

    private void KeepFed()
    {
        // The device's thread may only start with its first buffer, so it is raised once more then.
        RealTimeThreads.RaiseSound();
        while (!m_IsClosing)
        {
            try
            {
                Pass();
            }
            catch (Exception)
            {
                // The queue runs out, and the host says that the sound has stopped.
                m_HasFailed = true;
                return;
            }

            Thread.Sleep(s_Pass);
        }
    }

    /// <summary>Follows what the device has taken, and queues ahead or rewrites what is queued.</summary>
    private void Pass()
    {
        long taken = m_Queued - Queued(m_Stream);
        Follow(taken, HostClock.Now);
        Feed.Forget(taken);
        if (Feed.HasNews)
            Rewrite();
        Append(Mix(taken + m_CushionSamples));
    }

    /// <summary>What the device has taken since the last pass tells when it takes each sample.</summary>
    private void Follow(long taken, double now)
    {
        NoteDry(taken == m_Queued && m_Queued > 0);
        if (taken == m_Taken)
            return;

        // The device takes a buffer's worth at a time, when it has played the last: the first sample that it has not
        // taken goes with the next one, as long after now as what it just took lasts.
        long took = taken - m_Taken;
        double seen = now + (double)(took - taken) / Feed.SampleRate;
        m_Origin = Math.Abs(seen - m_Origin) > ClockJumpSeconds ? seen : m_Origin + (seen - m_Origin) * ClockTrust;
        m_Taken = taken;
        Volatile.Write(ref m_LastTaken, now);
        NoteBeginningsTaken(taken);
        if (!m_IsRaised)
        {
            // The device's thread and its connection run by now.
            RealTimeThreads.RaiseSound();
            m_IsRaised = true;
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
            foreach (long step in Feed.BegunInLastBlock)
                NoteBeginning(first, step);
            count += block.Length;
        }

        return count;
    }

    private void Append(int count)
    {
        if (count == 0)
            return;

        fixed (float* mixed = m_Mixed)
            Put(m_Stream, mixed + SoundFeed.BlockLength, count * sizeof(float));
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
    /// as much of the new mix as the device takes at a time, and a block; the pass queues the rest behind it. The mix
    /// is made while the device's thread goes on, and only the swap holds the stream's lock, for a few calls that
    /// never leave the runtime's cooperative mode: a collection that stops this thread meanwhile stops nothing of the
    /// device's. Should the device have taken a buffer while the mix was made, it has gone on into what was mixed
    /// again, and it is mixed once more from further on, so that the old mix never runs into the new one where they
    /// differ, which would click.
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
            Feed.BeginTrial(from, SamplesPerDeviceBuffer + SoundFeed.BlockLength);
            int noted = m_BeginningCount;
            ForgetBeginningsFrom(from);
            m_Beginnings.AsSpan(m_BeginningCount, noted - m_BeginningCount).CopyTo(m_BeginningsBeforeTrial);
            int count = Mix(from + SamplesPerDeviceBuffer + SoundFeed.BlockLength);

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
            ForgetBeginningsFrom(from);
            m_BeginningsBeforeTrial.AsSpan(0, noted - m_BeginningCount).CopyTo(m_Beginnings.AsSpan(m_BeginningCount));
            m_BeginningCount = noted;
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
            Lock(m_Stream);
            long taken = m_Queued - Queued(m_Stream);
            bool isInTime = taken <= latest;
            if (isInTime)
            {
                Clear(m_Stream);
                int kept = (int)(from - taken);
                Put(m_Stream, mixed + SoundFeed.BlockLength - kept, (kept + count) * sizeof(float));
            }

            Unlock(m_Stream);
            return isInTime;
        }
    }

    /// <summary>Notes when the device first finds nothing queued, which it fills with silence.</summary>
    private void NoteDry(bool isDry)
    {
        if (isDry && !m_IsDry)
            m_Timings?.RanDry(HostClock.NowNanoseconds);
        m_IsDry = isDry;
    }

    private void NoteBeginning(long sample, long step)
    {
        if (m_Timings is not null && m_BeginningCount < MostPendingBeginnings)
            m_Beginnings[m_BeginningCount++] = (sample, step);
    }

    private void ForgetBeginningsFrom(long sample)
    {
        while (m_BeginningCount > 0 && m_Beginnings[m_BeginningCount - 1].Sample >= sample)
            m_BeginningCount--;
    }

    /// <summary>A sound leaves for the device when the device takes its first sample.</summary>
    private void NoteBeginningsTaken(long taken)
    {
        int noted = 0;
        while (noted < m_BeginningCount && m_Beginnings[noted].Sample < taken)
            m_Timings?.Sound(HostClock.NowNanoseconds, m_Beginnings[noted++].Step);

        m_Beginnings.AsSpan(noted, m_BeginningCount - noted).CopyTo(m_Beginnings);
        m_BeginningCount -= noted;
    }

    private static long Queued(SDL_AudioStream* stream) => GetQueued(stream) / sizeof(float);

    [LibraryImport("SDL3", EntryPoint = "SDL_LockAudioStream")]
    [SuppressGCTransition]
    private static partial byte Lock(SDL_AudioStream* stream);

    [LibraryImport("SDL3", EntryPoint = "SDL_UnlockAudioStream")]
    [SuppressGCTransition]
    private static partial byte Unlock(SDL_AudioStream* stream);

    [LibraryImport("SDL3", EntryPoint = "SDL_GetAudioStreamQueued")]
    [SuppressGCTransition]
    private static partial int GetQueued(SDL_AudioStream* stream);

    [LibraryImport("SDL3", EntryPoint = "SDL_ClearAudioStream")]
    [SuppressGCTransition]
    private static partial byte Clear(SDL_AudioStream* stream);

    [LibraryImport("SDL3", EntryPoint = "SDL_PutAudioStreamData")]
    [SuppressGCTransition]
    private static partial byte Put(SDL_AudioStream* stream, float* samples, int bytes);
}
