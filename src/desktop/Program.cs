namespace Wuffley.Desktop;

internal static class Program
{
    public static string Version => typeof(Program).Assembly.GetName().Version!.ToString(3);

    private static int Main(string[] args)
    {
        WindowsConsole.JoinParent();
        try
        {
            Run(args);
            return 0;
        }
        catch (HostException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static void Run(string[] args)
    {
        var app = new AppOptions();
        var window = new WindowOptions();
        var line = new CommandLine();
        string? answer = null;
        window.AddTo(line);
        app.AddTo(line);
        line.Flag("--version", "Show the version.", () => answer = $"Wuffley {Version}");
        line.Flag("--help", "Show this list.", () => answer = $"Usage: wuffley [options]\n\n{line.Help}");
        if (line.Parse(args) is [string stray, ..])
            throw CommandLine.Stray(stray);

        if (answer is null)
            WindowHost.Run(app, window);
        else
            Console.WriteLine(answer);
    }
}
