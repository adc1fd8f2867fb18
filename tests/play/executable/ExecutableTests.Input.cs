using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

/// <summary>Input that the system loses on its way to the window.</summary>
public sealed partial class ExecutableTests
{
    /// <summary>More events than the system's queue holds, which drops what comes after them.</summary>
    private const int Overflowing = 40_000;

    /// <summary>
    /// Held up for a moment, the app finds a flood waiting, and the release of a press on the title's button among the
    /// events that the full queue dropped. The press ends all the same, so the button opens the menu, as a tap does.
    /// </summary>
    [LinuxFact]
    public void APressWhoseReleaseAFullQueueDroppedEnds()
    {
        (Texture title, Vector2 button, Texture menu) = Rehearse();
        using var display = new VirtualDisplay();
        using ChildProcess app = Start(s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
        AwaitPicture(display, app, title, unlike: menu);
        Thread.Sleep(TimeSpan.FromSeconds(1));

        display.Hold(button);
        Thread.Sleep(s_Settling);
        app.Hold(true);
        display.Flood(Overflowing);
        display.Hold(null);
        app.Hold(false);

        AwaitPicture(display, app, menu, unlike: title);
        Assert.Equal((0, ""), app.Terminate());
    }

    /// <summary>Escape on the title minimises the window, even where it came after a flood that the queue dropped.</summary>
    [LinuxFact]
    public void AnEscapeThatAFullQueueDroppedIsAnswered()
    {
        using var display = new VirtualDisplay(hasWindowManager: true);
        using ChildProcess app = Start(s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
        display.AwaitWindow(AppWindow.Title);
        Thread.Sleep(TimeSpan.FromSeconds(3));

        app.Hold(true);
        display.Flood(Overflowing);
        display.Press("Escape");
        app.Hold(false);

        display.AwaitWindow(AppWindow.Title, isShown: false);
        Assert.Equal((0, ""), app.Terminate());
    }
}
