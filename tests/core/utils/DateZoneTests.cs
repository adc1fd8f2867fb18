/*
 * Checks how a date text with a UTC mark is read under different machine time zones. Each case
 * sets the TZ variable, clears the cached zone and parses, and Dispose then puts the earlier zone
 * back.
 */
using VelmoUtils;

namespace Wuffley.Core.Tests;

/// <summary>These run alone, as they change the machine's time zone for the whole process.</summary>
[Collection(nameof(DateZoneTests))]
[CollectionDefinition(nameof(DateZoneTests), DisableParallelization = true)]
public sealed class DateZoneTests : IDisposable
{
    /// <summary>
    /// Read as the instance is created, before the test changes it. If it is null, Dispose removes
    /// the variable again.
    /// </summary>
    private readonly string? m_Zone = Environment.GetEnvironmentVariable("TZ");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", m_Zone);
        // The runtime caches the local zone, so a change of TZ has no effect until the cache is
        // cleared.
        TimeZoneInfo.ClearCachedData();
    }

    /// <summary>
    /// 13:02 UTC is 18:32 in Kolkata at +5:30, and 9:02 in New York at -4 in May.
    /// </summary>
    [LinuxTheory]
    [InlineData("UTC", 13, 2)]
    [InlineData("Asia/Kolkata", 18, 32)]
    [InlineData("America/New_York", 9, 2)]
    public void AMomentInAnotherFormIsReadAsTheMachinesOwnTime(string zone, int hour, int minute)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();

        DateTime read = DateTimeUtil.ToDateTime("2020-05-04T13:02:01.000Z");

        Assert.Equal((new DateTime(2020, 5, 4, hour, minute, 1), DateTimeKind.Local), (read, read.Kind));
        // This form, with a space and no fraction, keeps its clock value in every zone tested.
        Assert.Equal(new DateTime(2020, 5, 4, 13, 2, 1), DateTimeUtil.ToDateTime("2020-05-04 13:02:01Z"));
    }
}
