using System.Diagnostics;

namespace Wuffley.Desktop;

/// <summary>The one clock that the loop and the sound device's thread both read: the system's monotonic clock.</summary>
internal static class HostClock
{
    public const double NanosecondsPerSecond = 1e9;

    /// <summary>In seconds.</summary>
    public static double Now => (double)Stopwatch.GetTimestamp() / Stopwatch.Frequency;

    /// <summary>In nanoseconds, as other programs on the machine read the same clock.</summary>
    public static long NowNanoseconds => (long)(Stopwatch.GetTimestamp() * (NanosecondsPerSecond / Stopwatch.Frequency));
}
