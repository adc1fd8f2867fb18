namespace Wuffley.Desktop.Tests;

public sealed class RendererThreadsTests
{
    [Theory]
    [InlineData(15, null, 8)]
    [InlineData(9, null, 8)]
    [InlineData(8, null, null)]
    [InlineData(2, null, null)]
    [InlineData(15, "3", null)]
    [InlineData(15, "", null)]
    public void AMachineWithManyCoresGivesTheRendererEightUnlessTheUserChoseOtherwise(
        int cores, string? chosen, int? threads) =>
        Assert.Equal(threads, RendererThreads.Choose(cores, chosen));
}
