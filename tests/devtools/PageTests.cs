/*
 * Tests the console's pages: their lifetime, the popups and group pages drawn on them, the crash
 * test page and the build manifest's text. Pages are added through DevUI's static methods, opened
 * by name with Open, and worked by tapping captions as a user would. Crash tests go through
 * OpenCrashTest, which starts CrashLogger before the page is shown, so that a tapped crash ends up
 * in the log.
 */
using VelmoDebug;
using static VelmoDebug.DevUI;

namespace Wuffley.DevTools.Tests;

public sealed class PageTests : ConsoleWorld
{
    [Fact]
    public void PagesAndClientsGoWithTheirOwners()
    {
        var owner = new SceneObject("Owner");
        // A page that is not available in release is refused: null comes back, and the log
        // compared below has no line for it.
        Assert.Null(AddPage("Hidden", owner, _ => { }, availableInRelease: false));
        AddPage("First", owner, _ => { }, availableInRelease: true);
        AddPage("Second", Console, _ => { }, silent: true, availableInRelease: true);
        AddPage("Third", Console, _ => { }, silent: true, availableInRelease: true);
        AddDebugOnGUI("Client", owner, () => { }, silent: true, availableInRelease: true);
        Open("Second");

        owner.DestroyNow();
        Step(2);

        // Silence covers only the adding: the silent client still logs its removal when its owner
        // dies.
        Assert.Equal(
            ["DevUI: Added Page: First", "DevUI: Removed Client: Client", "DevUI: Removed Page: First"], Messages);
        // The index is kept, not the page. "Second" stood at 4, and once "First" is gone "Third"
        // stands there.
        Assert.Equal("Third", PageNames[Console.CurrentPageIndex]);

        // Each tap removes the page in view, and the page that takes its place is removed by the
        // next. A built-in page is then in view, which offers no such button.
        TapControls("Remove", "Remove");
        Assert.Equal(["Settings", "External", "Console"], PageNames);
        Assert.Null(FindControl("Remove"));
    }

    [Fact]
    public void APopupTakesAChoiceEvenBeyondTheWindowAndClosesOnAnyRelease()
    {
        Console.AddConsoleMessageGroup("Game", 0);
        Open("Settings");

        TapControls("None");
        // Y counts up from the bottom, so a value under half the height puts the choice below the
        // window docked at the top, where it must still take a tap.
        Assert.True(FindControl("Messages")?.Y < Screen.Height / 2f);
        TapControls("Messages");
        Assert.Equal(ConsoleMessageLevel.Messages, Console.ConsoleMessageGroups[2].ToastLevel);
        Assert.Null(FindControl("Warnings"));

        TapControls("Top");
        // This point is on no choice, so the release closes the popup and leaves the selection
        // alone.
        Tap(FromTop(900, 600));
        Assert.False(Console.WindowDockPopup.IsOpen);
        Assert.Equal(WindowLocation.Top, Console.WindowDockLocation);
    }

    [Fact]
    public void APopupKeepsItsSelectionWithinItsList()
    {
        Popup popup = Console.CreatePopup<WindowLocation>();
        List<(int, int)> changes = [];
        popup.OnSelectionDidChange += (from, to) => changes.Add((from, to));

        (popup.SelectedIndex, popup.SelectedIndex) = (3, 3);
        popup.ListContent = popup.ListContent![..2];
        Assert.Equal("Bottom", popup.ButtonContent.Text);
        popup.ListContent = null;

        // Setting 3 twice reports one change. Cutting the list to two entries pulls 3 back to 1,
        // the last one left, and a null list resets the index to 0 with an empty caption.
        Assert.Equal([(0, 3), (3, 1), (1, 0)], changes);
        Assert.Equal("", popup.ButtonContent.Text);
        // The type argument must be an enum, since the list is made from its values.
        Assert.Throws<ArgumentException>(Console.CreatePopup<string>);
    }

    [Fact]
    public void AGroupPageSwitchesAndFollowsItsObjects()
    {
        SceneObject[] dogs = [new("Rex"), new("Gone")];
        AddGroupPage("Dogs", [.. dogs], DefaultDrawGroupPage, availableInRelease: true);
        // The object dies while the page still lists it, so drawing the page must cope with a
        // destroyed member.
        dogs[1].DestroyNow();
        Open("Dogs");

        TapControls("(0.00, 0.00, 0.00)");
        // X is moved to 12, left of the name in Rex's row, where the switch for its active state
        // is.
        Tap(FindControl("Rex")!.Value with { X = 12 });

        Assert.Same(dogs[0].Transform, Console.DebugCameraTarget);
        Assert.False(dogs[0].IsActive);
    }

    /// <summary>
    /// Each row pairs a button with the exception it must log. The "Stack Overflow" one expects
    /// InsufficientExecutionStackException, which can be caught, whereas a real overflow would end
    /// the .NET process and the test run with it.
    /// </summary>
    [Theory]
    [InlineData("Application Exception", "ApplicationException")]
    [InlineData("Null Reference", "NullReferenceException")]
    [InlineData("Integer Divide By Zero", "DivideByZeroException")]
    [InlineData("Stack Overflow", "InsufficientExecutionStackException")]
    [InlineData("Duplicates in Dictionary", "ArgumentException")]
    [InlineData("Out of Range in Array", "IndexOutOfRangeException")]
    [InlineData("Custom", "FormatException")]
    public void ACrashReachesTheLogAndTheAppGoesOn(string button, string error)
    {
        CrashTest.AddCrashTestItem("Custom", () => throw new FormatException());
        OpenCrashTest();

        TapControls(button);

        Assert.StartsWith(error, Assert.Single(TakeErrors()));
        Assert.Contains(error, Messages[^1]);
        Assert.InRange(Messages[^1].Length, 0, 4000);
    }

    [Fact]
    public async Task TheCrashInAThreadRaisesTheUncaughtNotice()
    {
        var notice = new TaskCompletionSource<Exception>();
        // SetResult throws when called a second time, so this handler also relies on the notice
        // coming once. It comes from another thread, hence the wait with a time limit.
        Log.Uncaught += notice.SetResult;
        OpenCrashTest();

        TapControls("Null Reference in Thread");

        Assert.IsType<NullReferenceException>(await notice.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Single(TakeErrors());
    }

    /// <summary>
    /// Missing fields are shown empty and unknown ones are left out; text that cannot be parsed
    /// reads like an empty manifest.
    /// </summary>
    [Theory]
    [InlineData("""{"scmBranch":"main","other":"x"}""", "scmCommitId: \nscmBranch: main\nbuildNumber: \n")]
    [InlineData("{broken", "scmCommitId: \nscmBranch: \nbuildNumber: \n")]
    public void TheManifestIsShownAsFarAsItCanBeRead(string text, string start) =>
        Assert.StartsWith(start, BuildManifestJson.Parse(text).ToString());

    private void OpenCrashTest()
    {
        CrashLogger.Initialize();
        Step();
        Console.IsFullScreen = true;
        Open("Crash Test");
    }
}
