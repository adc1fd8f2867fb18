using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// For measuring the window from outside: when presses arrive, new sounds leave for the device, frames are shown, the
/// device ran out of sound and the runtime paused to collect,
/// in nanoseconds of the system's monotonic clock, which other programs can read too, with the number of the step that
/// each belongs to. A line a moment, as in <c>press 123456789 42</c>. Beside them, what the device took, so that a
/// recording of what was heard can be matched against it.
/// </summary>
internal sealed class Timings : IDisposable
{
    /// <summary>Those that pause the runtime, each of which the runtime remembers the latest of.</summary>
    private static readonly GCKind[] s_CollectionKinds = [GCKind.Ephemeral, GCKind.FullBlocking, GCKind.Background];

    /// <summary>Far more than a flush apart ever holds.</summary>
    private const int MostPending = 1024;

    private const string Frames = "frame";
    private const string Sounds = "sound";
    private const string Dry = "dry";

    /// <summary>About 6 s of sound at the usual rates: far more than the device takes between two flushes.</summary>
    private const int MostSoundPending = 1 << 18;

    private static readonly float[] s_Silence = new float[4096];

    private readonly StreamWriter m_File;
    private readonly FileStream m_SoundFile;
    private readonly Lock m_PendingLock = new();
    private readonly (string Kind, long Time, long Step, long Sample)[] m_Pending =
        new (string, long, long, long)[MostPending];
    private int m_PendingCount;

    /// <summary>What the device took, by sample counted from the start, in a ring; and what of it is written out.</summary>
    private readonly float[] m_Took = new float[MostSoundPending];
    private readonly float[] m_TookOut = new float[MostSoundPending];
    private long m_TookUntil, m_TookWritten;

    /// <summary>The latest collection of each kind that has been noted.</summary>
    private readonly long[] m_LastCollections = new long[s_CollectionKinds.Length];

    /// <summary>From the window's clock of events to the monotonic one.</summary>
    private readonly long m_EventClockOffset = Now - (long)SDL_GetTicksNS();

    private Timings(StreamWriter file, FileStream soundFile) => (m_File, m_SoundFile) = (file, soundFile);

    public static long Now => HostClock.NowNanoseconds;

    /// <summary>
    /// Where the sound that the device took is written beside the timings: mono 32-bit floats at the device's rate,
    /// from the first sample that it took on, with silence where it took nothing of the app's.
    /// </summary>
    public static string SoundPath(string path) => path + ".sound";

    /// <exception cref="HostException">The file cannot be written.</exception>
    public static Timings Open(string path)
    {
        try
        {
            return new Timings(new StreamWriter(path) { AutoFlush = false }, File.Create(SoundPath(path)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"The timings cannot be written to \"{path}\".");
        }
    }

    /// <param name="eventTime">When the press reached the window, as its event says.</param>
    /// <param name="step">The step that will see it.</param>
    public void Press(ulong eventTime, long step)
    {
        long time = (long)eventTime + m_EventClockOffset;
        m_File.WriteLine($"press {time} {step}");
    }

    /// <summary>Steps taken together before a frame, and the time given up for lost because they were late.</summary>
    public void Steps(int count, double lostSeconds)
    {
        m_File.WriteLine($"steps {Now} {count}");
        if (lostSeconds > 0)
            m_File.WriteLine($"lost {Now} {(long)(lostSeconds * HostClock.NanosecondsPerSecond)}");
    }

    /// <summary>May be called from the drawing thread.</summary>
    public void Frame(long time) => Note(Frames, time, 0);

    /// <summary>May be called from the thread that feeds the sound device.</summary>
    /// <param name="step">The step in which the sound began.</param>
    /// <param name="sample">The first sample of the block in which it began, counted as <see cref="Took"/> does.</param>
    public void Sound(long time, long step, long sample) => Note(Sounds, time, step, sample);

    /// <summary>The device has taken everything that was queued for it; called from the thread that feeds it.</summary>
    public void RanDry(long time) => Note(Dry, time, 0);

    /// <summary>The device took these samples, from this one on; called from the thread that feeds it.</summary>
    public void Took(long first, ReadOnlySpan<float> samples)
    {
        const int Mask = MostSoundPending - 1;
        lock (m_PendingLock)
        {
            // What was skipped was never taken: a device opened anew goes on from where mixing was.
            for (long i = Math.Max(m_TookUntil, first - MostSoundPending); i < first; i++)
                m_Took[i & Mask] = 0;
            for (int i = (int)Math.Max(0, m_TookUntil - first); i < samples.Length; i++)
                m_Took[(first + i) & Mask] = samples[i];
            m_TookUntil = Math.Max(m_TookUntil, first + samples.Length);
        }
    }

    private void Note(string kind, long time, long step, long sample = -1)
    {
        lock (m_PendingLock)
        {
            if (m_PendingCount < m_Pending.Length)
                m_Pending[m_PendingCount++] = (kind, time, step, sample);
        }
    }

    /// <summary>Writes out what the other threads noted, and the runtime's latest pause of each kind if new.</summary>
    public void Flush()
    {
        for (int kind = 0; kind < s_CollectionKinds.Length; kind++)
            NoteCollection(kind);

        long lost;
        int count;
        lock (m_PendingLock)
        {
            foreach ((string kind, long time, long step, long sample) in m_Pending.AsSpan(0, m_PendingCount))
                m_File.WriteLine(sample < 0 ? $"{kind} {time} {step}" : $"{kind} {time} {step} {sample}");
            m_PendingCount = 0;

            lost = Math.Max(0, m_TookUntil - MostSoundPending - m_TookWritten);
            count = (int)(m_TookUntil - m_TookWritten - lost);
            for (int i = 0; i < count; i++)
                m_TookOut[i] = m_Took[(m_TookWritten + lost + i) & (MostSoundPending - 1)];
            m_TookWritten = m_TookUntil;
        }

        m_File.Flush();
        WriteSound(lost, count);
    }

    /// <summary>What the device took since the last flush, after silence for what was overwritten meanwhile.</summary>
    private void WriteSound(long lost, int count)
    {
        for (; lost > 0; lost -= Math.Min(lost, s_Silence.Length))
            m_SoundFile.Write(MemoryMarshal.AsBytes(s_Silence.AsSpan(0, (int)Math.Min(lost, s_Silence.Length))));
        m_SoundFile.Write(MemoryMarshal.AsBytes(m_TookOut.AsSpan(0, count)));
    }

    private void NoteCollection(int kind)
    {
        GCMemoryInfo collection = GC.GetGCMemoryInfo(s_CollectionKinds[kind]);
        if (collection.Index == m_LastCollections[kind])
            return;

        m_LastCollections[kind] = collection.Index;
        TimeSpan pause = TimeSpan.Zero;
        foreach (TimeSpan part in collection.PauseDurations)
            pause += part;
        m_File.WriteLine($"pause {Now} {(long)(pause.TotalMilliseconds * 1e6)}");
    }

    public void Dispose()
    {
        Flush();
        m_File.Dispose();
        m_SoundFile.Dispose();
    }
}
