using static SDL.SDL3;

namespace Wuffley.Desktop;

internal static class Program
{
    /// <summary>The window's class on X11 and its app id on Wayland, by which a desktop groups and names it.</summary>
    public const string Identifier = "wuffley";

    public static string Version => typeof(Program).Assembly.GetName().Version!.ToString(3);

    private static int Main(string[] args)
    {
        if (OpenFiles.Raise() is string refusal)
        {
            OpenFiles.Tell(refusal);
            try
            {
                KeepInLog(refusal, args);
            }
            catch (Exception)
            {
                // Short of files, the log may be out of reach as well; the terminal has been told.
            }

            return 1;
        }

        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>For a failure before the options are read: the folder is found as they would give it.</summary>
    private static void KeepInLog(string sentence, string[] args)
    {
        int option = Array.IndexOf(args, AppOptions.DataFolderOption);
        string folder = option >= 0 && option + 1 < args.Length
            ? AppFolders.Given(args[option + 1])
            : AppFolders.UserData;
        new LogFile(folder, TextWriter.Null).Keep(new LogEntry(LogType.Error, sentence, ""));
    }

    /// <returns>The exit code.</returns>
    internal static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        WindowsConsole.JoinParent();
        try
        {
            return Answer(args) is not string answer || Terminal.TryWriteLine(output, answer) ? 0 : 1;
        }
        catch (HostException failure)
        {
            Terminal.TryWriteLine(errors, failure.Message);
            return 1;
        }
    }

    /// <returns>What to print, if the options ask a question; otherwise none, once the app has run.</returns>
    private static string? Answer(string[] args)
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

        return answer;
    }

    /// <summary>
    /// For the desktop, and for the sound server's list of what plays, whatever program runs the app: in a build that
    /// is dotnet. SDL reads it as each of its parts starts, so this comes before any, once its library has been checked.
    /// Its X11 driver takes the window's class from the hint alone.
    /// </summary>
    internal static void NameTheApp()
    {
        SDL_SetAppMetadata(AppWindow.Title, Version, Identifier);
        SDL_SetHint(SDL_HINT_APP_ID, Identifier);
    }
}
