/*
 * Checks the messages with which the command line refuses bad input. Options are registered
 * through AppOptions, the arguments are parsed, and the resulting HostException is compared with
 * the expected wording.
 */
namespace Wuffley.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The bar separates arguments. Quotes and backslashes are escaped too, so the quoted text
    /// stays unambiguous.
    /// </summary>
    [Theory]
    [InlineData("--language|\u001b]0;owned\u0007xx", "There is no language \"\\u001b]0;owned\\u0007xx\", only en,")]
    [InlineData("--fast\u001b[2J", "There is no option \"--fast\\u001b[2J\";")]
    [InlineData("--sample|\"a\\b\"", "There is no sample \"\\\"a\\\\b\\\"\", only playset.")]
    [InlineData("--language|ab\u202Edc\u2066\u2028", "There is no language \"ab\\u202edc\\u2066\\u2028\", only en,")]
    public void ARefusalQuotesWhatItWasGivenWithoutControlCharacters(string arguments, string refusal)
    {
        var line = new CommandLine();
        new AppOptions().AddTo(line);

        string message = Assert.Throws<HostException>(() => line.Parse(arguments.Split('|'))).Message;

        Assert.StartsWith(refusal, message);
        // IsControl does not cover direction marks such as U+202E or the line separator U+2028, so
        // only the expected text of the last row checks those.
        Assert.DoesNotContain(message, char.IsControl);
    }

    [Fact]
    public void AStrayArgumentIsToldThatThereAreOnlyOptions() => Assert.Equal(
        "Wuffley takes no arguments, only options, but was given \"hello\"; --help lists them.",
        CommandLine.Stray("hello").Message);
}
