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
    private const int MostSoundsPending = 256;

    private readonly StreamWriter m_File;
    private readonly Lock m_SoundsLock = new();
    private readonly (long Time, long Step)[] m_Sounds = new (long, long)[MostSoundsPending];
    private int m_SoundCount;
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

    public void Frame(long time) => m_File.WriteLine($"frame {time}");

    /// <summary>May be called from the sound device's thread.</summary>
    /// <param name="step">The step in which the sound began.</param>
    public void Sound(long time, long step)
    {
        lock (m_SoundsLock)
        {
            if (m_SoundCount < m_Sounds.Length)
                m_Sounds[m_SoundCount++] = (time, step);
        }
    }

    /// <summary>Writes out what the sound device's thread noted, and the runtime's latest pause, if it was new.</summary>
    public void Flush()
    {
        GCMemoryInfo collection = GC.GetGCMemoryInfo(GCKind.Any);
        if (collection.Index != m_LastCollection)
        {
            m_LastCollection = collection.Index;
            long pause = (long)(collection.PauseDurations[0].TotalMilliseconds * 1e6);
            m_File.WriteLine($"pause {Now} {pause}");
        }

        lock (m_SoundsLock)
        {
            for (int i = 0; i < m_SoundCount; i++)
                m_File.WriteLine($"sound {m_Sounds[i].Time} {m_Sounds[i].Step}");
            m_SoundCount = 0;
        }

        m_File.Flush();
    }

    public void Dispose()
    {
        Flush();
        m_File.Dispose();
    }
}
