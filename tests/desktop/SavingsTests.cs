namespace Wuffley.Desktop.Tests;

public sealed class SavingsTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", null, true)]
    [InlineData("softpipe", null, true)]
    [InlineData("Google SwiftShader", null, true)]
    [InlineData("Apple Software Renderer", null, true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", null, false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7)", null, false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", "software", true)]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", "hardware", false)]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", " Hardware ", false)]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", "anything", true)]
    public void ASoftwareRendererGetsEverySavingAndAGraphicsCardNoneUnlessTheSettingForcesIt(
        string renderer, string? forced, bool isSoftware) =>
        Assert.Equal(isSoftware ? Savings.ForSoftware : Savings.None, Savings.For(renderer, forced));
}
