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
        (Texture title, Vector2 button, Texture menu) = Rehearse();
        foreach (bool removes in (bool[])[false, true])
        {
            string copy = CopyOfPublished(removes ? "removed" : "moved");
            using var display = new VirtualDisplay();
            using ChildProcess app = StartPublished(copy, display);
            AwaitPicture(display, app, title, unlike: menu);

            TakeAway(copy, removes);
            display.Click(button);
            AwaitPicture(display, app, menu, unlike: title);

            Assert.Equal((0, ""), app.Terminate());
        }
    }

    /// <summary>
    /// A bundle that is missing from the start shows the error page, whose message comes through what the app took from
    /// its folder before it went: the terminal is told in one sentence.
    /// </summary>
    [PublishedFact]
    public void ABundleMissingFromTheStartShowsTheErrorPageAfterTheFolderHasGone()
    {
        (Texture title, Vector2 button, Texture error) = RehearseMissingBundle();
        string copy = CopyOfPublished("missing");
        string missing = Path.Combine(copy, "data", KennixModule.Module.ResourceBundle);
        File.Delete(missing);
        using var display = new VirtualDisplay();
        using ChildProcess app = StartPublished(copy, display);
        AwaitPicture(display, app, title, unlike: error);

        TakeAway(copy, removes: true);
        display.Click(button);
        AwaitPicture(display, app, error, unlike: title);
        Thread.Sleep(s_Settling);

        Assert.Equal((0, $"Error: Could not load asset bundle from file: {missing}\n"), app.Terminate());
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

    private ChildProcess StartPublished(string folder, VirtualDisplay display) => new(
        Path.Combine(folder, "wuffley"),
        ["--data-dir", Path.Combine(m_Folder.FullName, "user")],
        display.Variable,
        ("SDL_AUDIO_DRIVER", "dummy"));

    private static void TakeAway(string folder, bool removes)
    {
        if (removes)
            Directory.Delete(folder, recursive: true);
        else
            Directory.Move(folder, $"{folder} moved");
    }
}
