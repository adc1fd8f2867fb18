using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

/// <summary>
/// A folder named with a byte that is not UTF-8, as a home named in Latin-1 is: the runtime reads it as another name.
/// The shell names it here, since no path of the runtime's can.
/// </summary>
public sealed class FolderNameTests : IDisposable
{
    /// <summary>"jörg" in Latin-1, as the shell writes it.</summary>
    private const string Named = "j$'\\xf6'rg";

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-named-");

    /// <summary>By the system's own tool, which names the folder as the runtime cannot.</summary>
    public void Dispose()
    {
        using var remove = new ChildProcess("rm", ["-rf", m_Folder.FullName]);
        remove.Finish();
    }

    /// <param name="given">How the folder is given, with {named} for it.</param>
    /// <param name="data">Where the app's files belong, under it.</param>
    [LinuxTheory]
    [InlineData("HOME={named}", ".local/share/Wuffley")]
    [InlineData("XDG_DATA_HOME={named}/data", "data/Wuffley")]
    [InlineData("--data-dir {named}/own", "own")]
    public void TheAppsFilesGoWhereTheSystemNamesThem(string given, string data)
    {
        string named = $"{m_Folder.FullName}/{Named}";
        string setting = given.Replace("{named}", named);
        bool isOption = setting.StartsWith("--");
        using var display = new VirtualDisplay();
        using var app = new ChildProcess(
            "bash",
            [
                "-c",
                $"""
                mkdir {named} && cd {m_Folder.FullName} && unset XDG_DATA_HOME
                {(isOption ? "" : $"export {setting}")}
                exec dotnet {Path.Combine(AppContext.BaseDirectory, "wuffley.dll")} --language de {(isOption ? setting : "")}
                """,
            ],
            display.Variable,
            ("SDL_AUDIO_DRIVER", "dummy"));
        display.AwaitWindow(AppWindow.Title);
        Assert.Equal(0, app.Terminate().ExitCode);

        // Every file in the one folder, and none in another beside it, by the bytes of their names.
        using var look = new ChildProcess(
            "bash",
            ["-c", $"cd {m_Folder.FullName} && ls | od -An -tx1 && grep -c Deutsch {Named}/{data}/settings.json"]);
        Assert.Equal("6a f6 72 67 0a", look.ReadLine()?.Trim());
        Assert.Equal("1", look.ReadLine());
        Assert.Equal((0, ""), look.Finish());
    }
}
