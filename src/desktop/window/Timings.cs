using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// For measuring the window from outside: when presses arrive, new sounds leave for the device, frames are shown and
/// the runtime paused to collect,
/// in nanoseconds of the system's monotonic clock, which other programs can read too, with the number of the step that
/// each belongs to. A line a moment, as in <c>press 123456789 42</c>.
/// </summary>
internal sealed class Timings : IDisposable
{
    /// <summary>Far more than a flush apart ever holds.</summary>
    private const int MostPending = 1024;

    private const string Frames = "frame";
    private const string Sounds = "sound";

    private readonly StreamWriter m_File;
    private readonly Lock m_PendingLock = new();
    private readonly (string Kind, long Time, long Step)[] m_Pending = new (string, long, long)[MostPending];
    private int m_PendingCount;
    private long m_LastCollection;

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

    /// <summary>May be called from the drawing thread.</summary>
    public void Frame(long time) => Note(Frames, time, 0);

    /// <summary>May be called from the sound device's thread.</summary>
    /// <param name="step">The step in which the sound began.</param>
    public void Sound(long time, long step) => Note(Sounds, time, step);

    private void Note(string kind, long time, long step)
    {
        lock (m_PendingLock)
        {
            if (m_PendingCount < m_Pending.Length)
                m_Pending[m_PendingCount++] = (kind, time, step);
        }
    }

    /// <summary>Writes out what the other threads noted, and the runtime's latest pause, if it was new.</summary>
    public void Flush()
    {
        GCMemoryInfo collection = GC.GetGCMemoryInfo(GCKind.Any);
        if (collection.Index != m_LastCollection)
        {
            m_LastCollection = collection.Index;
            long pause = (long)(collection.PauseDurations[0].TotalMilliseconds * 1e6);
            m_File.WriteLine($"pause {Now} {pause}");
        }

        lock (m_PendingLock)
        {
            foreach ((string kind, long time, long step) in m_Pending.AsSpan(0, m_PendingCount))
                m_File.WriteLine($"{kind} {time} {step}");
            m_PendingCount = 0;
        }

        m_File.Flush();
    }

    public void Dispose()
    {
        Flush();
        m_File.Dispose();
    }
}
