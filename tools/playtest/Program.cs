/*
 * Turns a command line into one run of a play tool, and its outcome into an exit code. Main hands
 * the arguments to Run, which registers the options, parses them and picks the command by the
 * words that remain. Failures travel up as exceptions: a HostException, such as for wrong usage,
 * ends in 2 and a PlayFailure in 1. Reports go to standard output, failures to standard error.
 */
using System.Globalization;
using Wuffley.Desktop;

namespace Wuffley.Playtest;

internal static class Program
{
    private static string Usage => $"""
        Usage: playtest COMMAND [options]

          script FILE         Play the commands in a file; see docs/playtest.md.
          tour NAME           Play one of: {string.Join(", ", Tour.Names)}.
          monkey              Play as a toddler does, and say how long in each scene.
          bench               Time every tour, and print the figures as JSON.
          window              Play the published app in a real window, and print what it sounds like as JSON.
          waits               Count how long a child waits to play each game and to be back on the menu.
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
            // Player.Run wraps what went wrong in a failure that names the seed and step, so the
            // stack of the place that failed is the inner exception's.
            Console.Error.WriteLine($"{failure.Message}\n{failure.InnerException?.StackTrace}");
            return 1;
        }
    }

    private static void Run(string[] args)
    {
        var options = new PlayOptions();
        var probe = new ProbeOptions();
        var line = new CommandLine();
        bool wantsHelp = false;
        float minutes = 5f;
        options.AddTo(line);
        probe.AddTo(line);
        line.Value("--minutes", "N", "The game time that the monkey plays.", text => minutes = ParseMinutes(text));
        line.Flag("--help", "Show this list.", () => wantsHelp = true);

        // Parse runs the callbacks registered above, so wantsHelp, minutes and the options are set
        // before a case is tested. Help stands first and so wins over a command given with it.
        switch (line.Parse(args))
        {
            case var _ when wantsHelp:
                Console.WriteLine($"{Usage}\n\n{line.Help}");
                break;
            case ["script", string file]:
                // The script is opened before Player.Run is entered, so a missing file ends in
                // exit code 2 without the app being started.
                Player.Run(options, ReadScript(file).Play);
                break;
            case ["tour", string name]:
                Tour.Run(name, options);
                break;
            case ["monkey"]:
                foreach ((string scene, float seconds) in Monkey.Run(options, minutes))
                    Console.WriteLine($"{scene,-24}{seconds,8:F0} s");
                break;
            case ["bench"]:
                Console.WriteLine(Bench.Run(options.Seed));
                break;
            case ["window"]:
                (string report, IReadOnlyList<string> failures) = WindowProbe.Run(probe, options.OutFolder);
                // Printed before the failures are checked, so that the figures come out even when
                // the run then ends in 1.
                Console.WriteLine(report);
                if (failures.Count > 0)
                    throw new PlayFailure(string.Join('\n', failures));
                break;
            case ["waits"]:
                Player.Run(options, player => Console.Write(Waits.Table(Waits.Measure(player))));
                break;
            default:
                throw new HostException(Usage);
        }
    }

    /// <summary>
    /// Both bounds are exclusive, so 0 and 10000 are refused, and so is NaN, which fails either
    /// comparison.
    /// </summary>
    private static float ParseMinutes(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float minutes) && minutes is > 0f and < 10_000f
            ? minutes
            : throw new HostException($"\"{text}\" is no number of minutes.");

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
