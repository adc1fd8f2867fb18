using System.Text.RegularExpressions;
using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

/// <summary>What the display may do to the app's window from outside, as other programs and a crash can.</summary>
public sealed partial class ExecutableTests
{
    private const string DisplayLost = "The connection to the display was lost, so Wuffley stops.";

    /// <summary>Another program may take the window away, which is no fault of the graphics driver's.</summary>
    [LinuxFact]
    public void AWindowThatAnotherProgramTakesAwayEndsTheAppInOneSentence()
    {
        using var display = new VirtualDisplay();
        using ChildProcess app = Start(s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
        display.Destroy(display.AwaitWindow(AppWindow.Title)!);

        (int exitCode, string errors) = app.Finish();
        Assert.Equal(1, exitCode);
        Assert.Matches(@"^Wuffley's window is gone [^\n]*\.\n$", errors);
        Assert.DoesNotContain("OpenGL", errors);
    }

    /// <summary>
    /// A compositor that crashes takes the window with it, as the app starts or while it plays. The app says so in a
    /// sentence of its own, as when an X display goes, and ends; before it has reached the compositor, there is none.
    /// </summary>
    [LinuxFact]
    public void ACompositorThatGoesEndsTheAppInOneSentenceAtAnyMoment()
    {
        foreach (double seconds in (double[])[0.3, 0.6, 1, 2, 4])
        {
            using var compositor = new Compositor();
            using ChildProcess app = Start(s_Program, [.. compositor.Variables, ("SDL_AUDIO_DRIVER", "dummy")]);
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            compositor.Kill();

            (int exitCode, string errors) = app.Finish();
            Assert.Equal(1, exitCode);
            Assert.Matches($"^({Regex.Escape(DisplayLost)}|{Regex.Escape(GlWindow.NoDisplay)})\n$", errors);
        }
    }

    /// <summary>
    /// A kiosk has nowhere to minimise a window to, so Escape on the title, which asks to, leaves the window showing,
    /// and the app plays on there: a tap on the start button opens the menu.
    /// </summary>
    [LinuxFact]
    public void EscapeWhereTheDesktopCannotMinimiseLeavesTheAppPlaying()
    {
        (Texture title, Vector2 button, Texture menu) = Rehearse();
        using var display = new VirtualDisplay();
        using var compositor = new Compositor(display.Variable, isKiosk: true);
        using ChildProcess app = Start(
            s_Program, [.. compositor.Variables, ("SDL_VIDEO_DRIVER", "wayland"), ("SDL_AUDIO_DRIVER", "dummy")]);
        AwaitPicture(display, app, title, unlike: menu);

        // The compositor's window has the keys while the pointer is over it.
        display.Point(button);
        display.Press("Escape");
        display.Click(button);
        AwaitPicture(display, app, menu, unlike: title);
        Assert.Equal((0, ""), app.Terminate());
    }

    /// <summary>
    /// A window manager may keep the window larger than the display and refuse to shrink it. The app then draws within
    /// the display's size, where the display shows the window, answers a tap there, and says once why.
    /// </summary>
    [LinuxFact]
    public void AWindowThatTheDesktopKeepsLargerThanTheDisplayIsDrawnWithinIt()
    {
        (Texture title, Vector2 button, Texture menu) = Rehearse();
        using var display = new VirtualDisplay();
        using var manager = new RefusingWindowManager(
            display.Variable.Item2, 2 * Screen.DefaultWidth, 2 * Screen.DefaultHeight);
        using ChildProcess app = Start(s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
        AwaitPicture(display, app, title, unlike: menu);

        display.Click(button);
        AwaitPicture(display, app, menu, unlike: title);
        Assert.Equal((0, $"Warning: {AppWindow.Refused}\n"), app.Terminate());
    }

    /// <summary>Kept far larger than that, the window is not drawn at all, which would take gigabytes.</summary>
    [LinuxFact]
    public void AWindowThatTheDesktopKeepsFarLargerThanTheDisplayTakesNoMoreMemory()
    {
        const long MostResident = 300 << 20;
        using var display = new VirtualDisplay();
        using var manager = new RefusingWindowManager(display.Variable.Item2, 16384, 16384);
        using ChildProcess app = Start(s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
        display.AwaitWindow(AppWindow.Title);
        Thread.Sleep(TimeSpan.FromSeconds(6));

        Assert.True(app.Resident < MostResident, $"{app.Resident >> 20} MB.");
        Assert.Equal((0, $"Warning: {AppWindow.RefusedFar}\n"), app.Terminate());
    }

    /// <summary>
    /// A program may ask for a window far larger than any display, and where no window manager refuses, the display
    /// makes it so. The app puts it back, and the driver never makes a surface to fit it, which would hold gigabytes.
    /// </summary>
    [LinuxFact]
    public void AWindowMadeFarLargerThanTheDisplayTakesNoMoreMemory()
    {
        const long Slack = 50 << 20;
        foreach (bool hasWindowManager in (bool[])[false, true])
        {
            using var display = new VirtualDisplay(hasWindowManager);
            using ChildProcess app = Start(s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
            string window = display.AwaitWindow(AppWindow.Title)!;
            Thread.Sleep(TimeSpan.FromSeconds(3));
            long before = app.Resident;

            display.Resize(window, 16384, 16384);
            Thread.Sleep(TimeSpan.FromSeconds(3));
            Assert.True(app.Resident - before < Slack, $"From {before >> 20} MB to {app.Resident >> 20} MB.");
            Assert.Equal((0, ""), app.Terminate());
        }
    }
}
