using Wuffley.Content.PuppyProject;
using Wuffley.Desktop;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>An update or a tidy-up may move or remove the app's folder while the title shows.</summary>
public sealed partial class ExecutableTests
{
    [PublishedFact]
    public void TheContentOpensAfterTheAppsFolderIsMovedOrRemoved()
    {
        (Texture, Vector2, Texture) rehearsed = Rehearse();
        foreach (bool removes in (bool[])[false, true])
        {
            string copy = CopyOfPublished(removes ? "removed" : "moved");
            Assert.Equal((0, ""), StartOnceGone(copy, removes, rehearsed));
        }
    }

    /// <summary>
    /// A bundle that is missing from the start shows the error page, whose message comes through what the app took from
    /// its folder before it went: the terminal is told in one sentence.
    /// </summary>
    [PublishedFact]
    public void ABundleMissingFromTheStartShowsTheErrorPageAfterTheFolderHasGone()
    {
        (Texture, Vector2, Texture) rehearsed = RehearseMissingBundle();
        string copy = CopyOfPublished("missing");
        string missing = Path.Combine(copy, "data", KennixModule.Module.ResourceBundle);
        File.Delete(missing);

        Assert.Equal(
            (0, $"Error: Could not load asset bundle from file: {missing}\n"), StartOnceGone(copy, removes: true, rehearsed));
    }

    /// <summary>
    /// Starts the app in that folder and, on the title, moves or removes the folder and taps the start button.
    /// </summary>
    /// <returns>How the app ended once what comes after the title showed.</returns>
    private (int ExitCode, string Errors) StartOnceGone(
        string folder, bool removes, (Texture Title, Vector2 Button, Texture Next) rehearsed)
    {
        using var display = new VirtualDisplay();
        using var app = new ChildProcess(
            Path.Combine(folder, "wuffley"),
            ["--data-dir", Path.Combine(m_Folder.FullName, "user")],
            display.Variable,
            ("SDL_AUDIO_DRIVER", "dummy"));
        AwaitPicture(display, app, rehearsed.Title, unlike: rehearsed.Next);

        if (removes)
            Directory.Delete(folder, recursive: true);
        else
            Directory.Move(folder, $"{folder} moved");
        display.Click(rehearsed.Button);
        AwaitPicture(display, app, rehearsed.Next, unlike: rehearsed.Title);
        Thread.Sleep(s_Settling);
        return app.Terminate();
    }

    private static (Texture Title, Vector2 Button, Texture Error) RehearseMissingBundle()
    {
        DirectoryInfo packaged = Directory.CreateTempSubdirectory("wuffley-packaged-");
        try
        {
            foreach (string file in Directory.GetFiles(AppFolders.Packaged))
            {
                if (Path.GetFileName(file) != KennixModule.Module.ResourceBundle)
                    File.Copy(file, Path.Combine(packaged.FullName, Path.GetFileName(file)));
            }

            return Rehearse(
                new PlayOptions { PackagedFolder = packaged.FullName }, "Error", "Could not load asset bundle from file");
        }
        finally
        {
            packaged.Delete(recursive: true);
        }
    }

    private string CopyOfPublished(string name)
    {
        string copy = Path.Combine(m_Folder.FullName, name);
        foreach (string file in Directory.GetFiles(PublishedFactAttribute.Folder!, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(PublishedFactAttribute.Folder!, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }
}
