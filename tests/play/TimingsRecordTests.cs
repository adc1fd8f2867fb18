using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

public sealed class TimingsRecordTests : IDisposable
{
    private const long Millisecond = 1_000_000;

    private readonly string m_File = Path.GetTempFileName();

    public void Dispose() => File.Delete(m_File);

    /// <summary>
    /// Keys clicked 1.5 s apart after two taps elsewhere, each heard 20 ms after its press, by an app whose clock is
    /// behind the probe's by about a key's time, or ahead, as under Wine: set against the probe's clock, each press is
    /// paired with its own click, and with the sound that it began, and the quickest click to arrive counts as arriving
    /// at once.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1_480)]
    [InlineData(2_250_000)]
    public void EachPressIsPairedWithItsOwnClickWhateverTheAppsClock(long appAheadMs)
    {
        long[] clicks = [1_000 * Millisecond, 3_700 * Millisecond, 9_000 * Millisecond, 10_500 * Millisecond,
            12_000 * Millisecond];
        long[] arrivals = [3 * Millisecond, 2 * Millisecond, 4 * Millisecond, 2 * Millisecond, 6 * Millisecond];
        var lines = new List<string>();
        for (int i = 0; i < clicks.Length; i++)
        {
            long press = clicks[i] + arrivals[i] + appAheadMs * Millisecond;
            long step = i * 100;
            lines.Add(FormattableString.Invariant($"press {press} {step}"));
            lines.Add(FormattableString.Invariant($"sound {press + 20 * Millisecond} {step} {i * 1000}"));
        }

        File.WriteAllLines(m_File, lines);
        TimingsRecord record = TimingsRecord.Read(m_File);
        long offset = record.ClockOffset(clicks);
        IEnumerable<(long Click, long Sample)> paired =
            TimingsRecord.Read(m_File, offset).SoundsOfClicks([(0, long.MaxValue)], clicks);

        Assert.Equal((appAheadMs + 2) * Millisecond, offset);
        Assert.Equal(clicks.Select((click, i) => (click, (long)i * 1000)), paired);
    }
}
