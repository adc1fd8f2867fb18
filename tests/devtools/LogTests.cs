/*
 * Follows log messages through the console: intake from any thread, the limit on how many are
 * kept, the cutting of long ones, and the groups that decide which become toasts. Tests log, step
 * the world so that the console takes the messages in, and then read Messages or look for drawn
 * controls. Where stored groups matter, the console's owner is destroyed and the next use of
 * Instance brings a new console that reads them from Preferences.
 */
using VelmoDebug;
using static VelmoDebug.DevUI;

namespace Wuffley.DevTools.Tests;

public sealed class LogTests : ConsoleWorld
{
    [Fact]
    public void MessagesFromAnyThreadAreKeptUpToTheLimitAndPassedOn()
    {
        Console.MaxConsoleMessages = 3;
        Log.Info("dropped");
        Log.Info("  {\"a\":1}\n");
        var worker = new Thread(() => Log.Warning("from a worker"));
        worker.Start();
        worker.Join();
        Console.LogJson(LogType.Log, null, "json {0}", "{}");
        Step();

        // Four messages meet a limit of three, so the oldest goes. The limit is the console's own:
        // the next line still counts four passed on.
        Assert.Equal(["{\"a\":1}", "from a worker", "json {{ }}"], Messages);
        Assert.Equal(4, Logged.Count());

        Console.Owner.DestroyNow();
        Assert.IsNotType<DevUI>(Log.Handler);
        Assert.Null(Current);
    }

    [Fact]
    public void AHugeMessageIsCutForTheConsoleButPassedOnWhole()
    {
        Log.Info(new string('a', 1 << 20));
        Step();

        string shown = Assert.Single(Messages);
        // The text is cut at about 8 K characters and the note on its full length is added after
        // that, hence the allowance up to 9 K.
        Assert.InRange(shown.Length, 8 << 10, 9 << 10);
        Assert.EndsWith($"[cut; {1 << 20} characters in all]", shown);
        Assert.Equal(1 << 20, Logged.Last().Text.Length);
    }

    /// <summary>
    /// No context, or one outside every group, falls to "Ungrouped" at Errors, which lets an Error
    /// through but not a Warning. A member of "Game" is held to Exceptions, so its Error is silent
    /// while its Assert still shows.
    /// </summary>
    [Theory]
    [InlineData(LogType.Error, "none", true)]
    [InlineData(LogType.Warning, "none", false)]
    [InlineData(LogType.Error, "stranger", true)]
    [InlineData(LogType.Error, "member", false)]
    [InlineData(LogType.Assert, "member", true)]
    [InlineData(LogType.Error, "destroyed member", true)]
    public void AMessageIsJudgedByItsGroupOrElseByTheFirst(LogType type, string context, bool isToast)
    {
        SceneObject member = Console.AddConsoleMessageGroup("Game", 0);
        SetLevel("Ungrouped", ConsoleMessageLevel.Errors);
        SetLevel("Game", ConsoleMessageLevel.Exceptions);
        EngineObject? subject = context switch { "none" => null, "stranger" => new Mesh(), _ => member };
        var message = new ConsoleMessage(type, "", subject);
        // The context dies after the message is made, so IsToastable must notice this when asked
        // and fall back to the first group.
        if (context == "destroyed member")
            member.DestroyNow();

        Assert.Equal(isToast, Console.IsToastable(message));
    }

    [Fact]
    public void AToastShowsOneCutLineForTenSecondsAndOpensTheLog()
    {
        SetLevel("Ungrouped", ConsoleMessageLevel.Messages);
        Log.Info(new string('x', 400));
        Log.Info("first\nsecond");
        StepSeconds(9);
        Assert.Null(FindControl(new string('x', 400)));
        // Where the cut falls is left open: any run of 40 to 139 letters before the dots will do.
        Assert.Contains(Enumerable.Range(40, 100), length => FindControl(new string('x', length) + "...") is not null);

        TapControls("first...");
        Assert.Equal((DevUIState.Visible, "Console"), (Console.State, PageNames[Console.CurrentPageIndex]));

        // Together with the 9 seconds above this passes the ten that a toast lasts.
        StepSeconds(1.1f);
        Assert.Empty(Console.ToastMessages);
    }

    [Fact]
    public void GroupsComeBackWithTheirStoredLevelAndOrder()
    {
        Console.AddConsoleMessageGroup("Game", 5);
        SetLevel("Game", ConsoleMessageLevel.Warnings);
        Assert.EndsWith(
            """{"m_Name":"Game","m_ToastLevel":3,"m_Order":5}]}""", Preferences.GetString(PrefKeyConsoleMessageGroups));
        Console.Owner.DestroyNow();

        SceneObject context = Instance.AddConsoleMessageGroup("Game", -1);

        // The stored order 5 wins over the -1 passed here, and the stored level lets the Warning
        // through. Index 2 follows the two built-in groups.
        Assert.Equal(5, Instance.ConsoleMessageGroups[2].Order);
        Assert.True(Instance.IsToastable(new ConsoleMessage(LogType.Warning, "", context)));
    }

    /// <summary>
    /// Broken JSON, a null document, and entries that are null, nameless or at a level out of range
    /// must each leave just the built-in groups.
    /// </summary>
    [Theory]
    [InlineData("{broken")]
    [InlineData("null")]
    [InlineData("""{"Groups":[null,{"m_Name":null},{"m_Name":"Odd","m_ToastLevel":9}]}""")]
    public void UnreadableStoredGroupsAreIgnored(string stored)
    {
        Console.Owner.DestroyNow();
        Preferences.SetString(PrefKeyConsoleMessageGroups, stored);

        Assert.Equal(["Ungrouped", "DevUI"], Instance.ConsoleMessageGroups.Select(group => group.Name));
    }

    [Fact]
    public void TheLogFollowsItsEndUntilItIsDragged()
    {
        for (int i = 0; i < 100; i++)
            Log.Info($"line {i}");
        Open("Console");
        Step();
        Assert.NotNull(FindControl("line 99"));

        Press(FromTop(600, 120));
        // Dragging 200 down pulls earlier lines into view and stops the log from following its
        // end, until the "ˇ" button takes it back there.
        MoveTo(FromTop(600, 320));
        Release();
        Assert.Null(FindControl("line 99"));

        TapControls("ˇ");
        Step();
        Assert.NotNull(FindControl("line 99"));
    }

    private void SetLevel(string group, ConsoleMessageLevel level) =>
        Console.ToastGroupPopups[group].SelectedIndex = (int)level;
}
