namespace Wuffley.Desktop.Tests;

public sealed class ProgramTests
{
    [Theory]
    [InlineData("--version", 0)]
    [InlineData("--no-such-option", 1)]
    public void AClosedTerminalEndsNothingButTheAnswer(string option, int codeWithATerminal)
    {
        var terminal = new StringWriter();

        Assert.Equal(codeWithATerminal, Program.Run([option], terminal, terminal));
        Assert.NotEqual("", terminal.ToString());
        Assert.Equal(1, Program.Run([option], new ClosedTerminal(), new ClosedTerminal()));
    }
}
