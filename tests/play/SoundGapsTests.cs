using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

public sealed class SoundGapsTests
{
    /// <summary>A millisecond a sample.</summary>
    private const int Rate = 1000;

    /// <param name="layout">
    /// Runs of sound, of sound too faint to hear and of silence, such as "s100 f5 z10": 100 ms of sound, 5 of sound
    /// too faint to hear, then 10 of silence.
    /// </param>
    /// <param name="expected">Where each gap begins and how long it lasts, in milliseconds.</param>
    [Theory]
    [InlineData("s100 z10 s50", "100+10")]
    [InlineData("z50 s100 z6 s10 z20 s10", "150+6 166+20")]
    [InlineData("s100 z4 s100", "")]
    [InlineData("s100 z400 s100", "")]
    [InlineData("s100 z50", "")]
    [InlineData("z300", "")]
    [InlineData("s100 f30 z10 f30 s10", "")]
    [InlineData("s100 f10 z10 f30 s10", "110+10")]
    public void OnlyShortSilencesAfterSoundHasBegunAreGaps(string layout, string expected)
    {
        List<short> samples = [];
        foreach (string run in layout.Split(' '))
        {
            short level = run[0] switch { 's' => 1000, 'f' => 1, _ => 0 };
            samples.AddRange(Enumerable.Repeat(level, int.Parse(run[1..])));
        }

        var gaps = SoundGaps.Find([.. samples], Rate);

        Assert.Equal(expected, string.Join(' ', gaps.Select(gap => $"{gap.AtSeconds * 1000:0}+{gap.Ms:0}")));
    }
}
