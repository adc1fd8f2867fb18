namespace Wuffley.Desktop.Tests;

public sealed class SavingsTests
{
    private const string Software = "llvmpipe (LLVM 15.0.7, 256 bits)";

    [Theory]
    [InlineData(Software, null, true)]
    [InlineData("softpipe", null, true)]
    [InlineData("Google SwiftShader", null, true)]
    [InlineData("Apple Software Renderer", null, true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", null, false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7)", null, false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", "software", true)]
    [InlineData(Software, "hardware", false)]
    [InlineData(Software, " Hardware ", false)]
    [InlineData(Software, "anything", true)]
    public void ASoftwareRendererGetsEverySavingAndAGraphicsCardNoneUnlessTheSettingForcesIt(
        string renderer, string? forced, bool isSoftware) =>
        Assert.Equal(isSoftware ? Savings.ForSoftware : Savings.None, Savings.For(renderer, forced));

    [Theory]
    [InlineData("software", "wayland", 0)]
    [InlineData("software", "x11", 1)]
    [InlineData("software", null, 1)]
    [InlineData("hardware", "wayland", 1)]
    [InlineData("hardware", "x11", 1)]
    [InlineData("no hidden triangles", "wayland", 0)]
    [InlineData("hidden triangles alone", "wayland", 1)]
    public void OnlyASoftwareRendererOnWaylandSwapsWithoutWaiting(string savings, string? videoDriver, int interval)
    {
        Savings chosen = savings switch
        {
            "software" => Savings.ForSoftware,
            "no hidden triangles" => Savings.ForSoftware with { LeavesOutHidden = false },
            "hidden triangles alone" => Savings.None with { LeavesOutHidden = true },
            _ => Savings.None,
        };

        Assert.Equal(interval, chosen.SwapInterval(videoDriver));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("software", false)]
    [InlineData("anything", false)]
    [InlineData("hardware", true)]
    public void OnlyAForcedGraphicsCardLeavesTheRendererThreadsAlone(string? forced, bool isLeft) =>
        Assert.Equal(isLeft, Savings.LeavesRendererThreads(forced));

    [Fact]
    public void TheLogSaysWhichRendererWhatIsSavedForItHowItSwapsAndWhichThreadDraws()
    {
        Assert.Equal(
            $"Renderer: {Software}. Savings: hidden triangles, still layer, freed memory kept, 8 renderer threads, "
            + "no wait for a compositor. Swap interval: 0. Frames are drawn on a thread of their own.",
            Savings.ForSoftware.Describe(Software, 8, "wayland", swapInterval: 0, isInline: false));
        Assert.Equal(
            "Renderer: Radeon. Savings: none. Swap interval: 0, as the driver refused 1. Frames are drawn on the "
            + "loop's thread.",
            Savings.None.Describe("Radeon", 8, "x11", swapInterval: 0, isInline: true));
    }
}
