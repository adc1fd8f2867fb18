/*
 * Checks the limit on open files that OpenFiles.Choose picks: 1024 is left alone, 64 rises to 256
 * though 20,000 is allowed, and 24 is refused, not raised part of the way, where only 200 is
 * allowed.
 */
namespace Wuffley.Desktop.Tests;

public sealed class OpenFilesTests
{
    [Theory]
    [InlineData(1024, 1024, null, false)]
    [InlineData(64, 20_000, 256ul, false)]
    [InlineData(24, 24, null, true)]
    [InlineData(24, 200, null, true)]
    public void ALowLimitIsRaisedAsFarAsNeededAndOneTooLowForThatIsTold(
        ulong current, ulong most, ulong? raised, bool isRefused)
    {
        (ulong? Raised, string? Refusal) choice = OpenFiles.Choose(current, most);

        Assert.Equal(raised, choice.Raised);
        Assert.Equal(isRefused, choice.Refusal is not null);
        if (isRefused)
            Assert.EndsWith($"allows it only {most}.", choice.Refusal);
    }
}
