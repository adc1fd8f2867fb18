using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// For measuring the window from outside: when presses arrive, new sounds leave for the device, frames are shown, the
/// device ran out of sound and the runtime paused to collect,
/// in nanoseconds of the system's monotonic clock, which other programs can read too, with the number of the step that
/// each belongs to. A line a moment, as in <c>press 123456789 42</c>.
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

    private readonly StreamWriter m_File;
    private readonly Lock m_PendingLock = new();
    private readonly (string Kind, long Time, long Step)[] m_Pending = new (string, long, long)[MostPending];
    private int m_PendingCount;

    /// <summary>The latest collection of each kind that has been noted.</summary>
    private readonly long[] m_LastCollections = new long[s_CollectionKinds.Length];

    /// <summary>From the window's clock of events to the monotonic one.</summary>
    private readonly long m_EventClockOffset = Now - (long)SDL_GetTicksNS();

    private Timings(StreamWriter file) => m_File = file;

    public static long Now => HostClock.NowNanoseconds;

    /// <exception cref="HostException">The file cannot be written.</exception>
    public static Timings Open(string path)
    {
        try
        {
            return new Timings(new StreamWriter(path) { AutoFlush = false });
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
    public void Sound(long time, long step) => Note(Sounds, time, step);

    /// <summary>The device has taken everything that was queued for it; called from the thread that feeds it.</summary>
    public void RanDry(long time) => Note(Dry, time, 0);

    private void Note(string kind, long time, long step)
    {
        lock (m_PendingLock)
        {
            if (m_PendingCount < m_Pending.Length)
                m_Pending[m_PendingCount++] = (kind, time, step);
        }
    }

    /// <summary>Writes out what the other threads noted, and the runtime's latest pause of each kind if new.</summary>
    public void Flush()
    {
        for (int kind = 0; kind < s_CollectionKinds.Length; kind++)
            NoteCollection(kind);

        lock (m_PendingLock)
        {
            foreach ((string kind, long time, long step) in m_Pending.AsSpan(0, m_PendingCount))
                m_File.WriteLine($"{kind} {time} {step}");
            m_PendingCount = 0;
        }

        m_File.Flush();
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
    }
}
