using Wuffley.Desktop;

namespace Wuffley.Playtest;

internal static class Program
{
    private static string Usage => $"""
        Usage: playtest COMMAND [options]

          script FILE         Play the commands in a file; see docs/playtest.md.
          tour NAME           Play one of: {string.Join(", ", Tour.Names)}.
        """;

    private static int Main(string[] args)
    {
        try
        {
            Run(args);
            return 0;
        }
        catch (HostException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 2;
        }
        catch (PlayFailure failure)
        {
            Console.Error.WriteLine($"{failure.Message}\n{failure.InnerException?.StackTrace}");
            return 1;
        }
    }

    private static void Run(string[] args)
    {
        var options = new PlayOptions();
        var line = new CommandLine();
        bool wantsHelp = false;
        options.AddTo(line);
        line.Flag("--help", "Show this list.", () => wantsHelp = true);

        switch (line.Parse(args))
        {
            case var _ when wantsHelp:
                Console.WriteLine($"{Usage}\n\n{line.Help}");
                break;
            case ["script", string file]:
                Player.Run(options, ReadScript(file).Play);
                break;
            case ["tour", string name]:
                Tour.Run(name, options);
                break;
            default:
                throw new HostException(Usage);
        }
    }

    private static Script ReadScript(string file)
    {
        try
        {
            return new Script(File.ReadLines(file));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"The script \"{file}\" cannot be read.");
        }
    }
}
