using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

public sealed class SoundGapsTests
{
    /// <summary>A millisecond a sample.</summary>
    private const int Rate = 1000;

    /// <param name="layout">Runs of sound and of silence, such as "s100 z10": 100 ms of sound, then 10 of silence.</param>
    /// <param name="expected">Where each gap begins and how long it lasts, in milliseconds.</param>
    [Theory]
    [InlineData("s100 z10 s50", "100+10")]
    [InlineData("z50 s100 z6 s10 z20 s10", "150+6 166+20")]
    [InlineData("s100 z4 s100", "")]
    [InlineData("s100 z400 s100", "")]
    [InlineData("s100 z50", "")]
    [InlineData("z300", "")]
    public void OnlyShortSilencesAfterSoundHasBegunAreGaps(string layout, string expected)
    {
        List<short> samples = [];
        foreach (string run in layout.Split(' '))
            samples.AddRange(Enumerable.Repeat(run[0] == 's' ? (short)1000 : (short)0, int.Parse(run[1..])));

        var gaps = SoundGaps.Find([.. samples], Rate);

        Assert.Equal(expected, string.Join(' ', gaps.Select(gap => $"{gap.AtSeconds * 1000:0}+{gap.Ms:0}")));
    }
}
