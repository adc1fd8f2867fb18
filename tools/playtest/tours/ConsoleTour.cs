/*
 * Drives the developer console by tapping the texts it draws, and checks its state, its export
 * file and the report it sends. Prepare points the support service at a loopback server, and Play
 * gives that server its reply before it runs the steps in a fixed order. The steps share one open
 * console: Crash logs the exception that Export looks for in the report, and the last step closes
 * the console. Control turns a text into a place to touch, Tap and ShowPage build on it, and
 * ExpectEveryPageToFit measures the marks of the drawn picture.
 */
using System.Text.Json.Nodes;
using Engine.Gui;
using VelmoDebug;
using Wuffley.Desktop;
using Wuffley.Testing;

namespace Wuffley.Playtest.Tours;

/// <summary>Opens the developer console over the title, and goes through every page and window of it.</summary>
internal sealed class ConsoleTour : Tour, IDisposable
{
    private const string UploadPath = "/api/1.0/support/uploadConsoleLog";
    /// <summary>
    /// Prepare hands this over as the release token, so that Export can search the body of the
    /// report for the same text.
    /// </summary>
    private const string Token = "0123456789abcdef0123456789abcdef";

    private readonly LoopbackServer m_Support = new();
    /// <summary>
    /// Null until Play sets it, so Tap and the steps must not run before then.
    /// </summary>
    private Player m_Player = null!;

    private static DevUI Console => DevUI.Instance;

    public void Dispose() => m_Support.Dispose();

    protected override void Prepare(AppOptions options) => options.Services =
        ServicesFile.Parse($$"""{ "supportHost": "{{m_Support.Url}}", "tokenRelease": "{{Token}}" }""");

    protected override void Play(Player player)
    {
        m_Player = player;
        m_Support.Serve(UploadPath, LoopbackReply.Text("""{"status":1}"""));
        player.UntilScene("Title");

        OpenByTheHold();
        ChangeSettings();
        UseTheWindows();
        Crash();
        Export();
        KeepTouchesFromTheTitle();
    }

    /// <summary>
    /// The height found is taken from the screen's because Place.Pixel counts from the top: on a
    /// screen 720 high, 100 becomes 620. A text that is not drawn ends the tour with a failure.
    /// </summary>
    private static Place Control(string text) => GuiState.Current.Picture.Locate(text) is { } pixel
        ? Place.Pixel(pixel.X, Screen.Height - pixel.Y)
        : throw new PlayFailure($"No control reads \"{text}\".");

    private void Tap(params string[] texts)
    {
        // Each text is looked up only after the tap before it, so a later one may be an entry of
        // the list that the earlier one opened.
        foreach (string text in texts)
            m_Player.Tap(Control(text));
    }

    private void ShowPage(string name)
    {
        Tap(Console.Pages[Console.CurrentPageIndex].Name, name);
        m_Player.ExpectEqual(name, Console.Pages[Console.CurrentPageIndex].Name);
    }

    private void OpenByTheHold()
    {
        Fingertip finger = m_Player.Press(Place.Pixel(40, 40));
        // The finger stays down until the button has come, because it is the hold that brings it
        // up.
        m_Player.Until(() => Console.State == DevUI.DevUIState.Button);
        finger.Lift();
        m_Player.Shot("button");
        Tap(":-)");
        m_Player.Shot("settings");
    }

    private void ChangeSettings()
    {
        Tap("None");
        m_Player.Shot("toast-levels");
        Tap("Exceptions");
        // The first group was set above, with a shot between its two taps, so four groups would
        // leave three rounds here.
        for (int i = 1; i < Console.ConsoleMessageGroups.Count; i++)
            Tap("None", "Exceptions");

        Tap("Default", "1.5x");
        m_Player.Shot("larger");
        // Has to follow the choice of 1.5x, whose text it taps first, and comes back with page and
        // scale both at index 0.
        ExpectEveryPageToFit();
        Tap("Top", "Left");
        ShowPage("CloudBuild");
        m_Player.Shot("build-docked-left");
        ShowPage("Settings");
        Tap("Left", "Top");
    }

    /// <summary>At every scale, scrolled to its end, no text of any page lies under a bar or past the edge.</summary>
    private void ExpectEveryPageToFit()
    {
        Tap("1.5x", "Default");
        // Copied to a list first, since the loop changes the selection of the popup that it reads
        // from.
        foreach (string scale in Console.ScalePopup.ListContent!.Select(entry => entry.Text).ToList())
        {
            // From the first scale, whose list of scales fits on the screen.
            Tap("Default", scale);
            // Chosen without a touch: from 3x up the list of pages, like that of scales, runs down past the console.
            for (int index = 0; index < Console.Pages.Count; index++)
            {
                Console.CurrentPageIndex = index;
                m_Player.Wait(2);
                DevUI.DevUIPage shown = Console.Pages[index];
                string page = shown.Name;
                ScrollTo(shown, end: true);
                if (FirstOverflow(shown) is { } text)
                {
                    m_Player.Shot($"overflow-{page}-{scale}");
                    throw new PlayFailure($"Expected \"{text}\" on the page {page} at {scale} to be in full view.");
                }

                ScrollTo(shown, end: false);
            }

            // Back without a touch too: at 4x the list of scales runs down under the page's bar and out past the
            // console.
            (Console.CurrentPageIndex, Console.ScalePopup.SelectedIndex) = (0, 0);
            m_Player.Wait(2);
        }
    }

    /// <summary>By a press at the far end of each bar that shows, or at its near end.</summary>
    private void ScrollTo(DevUI.DevUIPage page, bool end)
    {
        (_, Rect side, Rect foot) = Tracks(page);
        // The press at the far end stops a bar's width and a pixel short, clear of the corner
        // where the two tracks cross: with a bar 20 wide and an end at 600, it lands at 579.
        if (Shows(side))
            m_Player.Tap(Place.Pixel(side.Center.X, end ? side.YMax - side.Width - 1f : side.Y + 1f));
        if (Shows(foot))
            m_Player.Tap(Place.Pixel(end ? foot.XMax - foot.Height - 1f : foot.X + 1f, foot.Center.Y));
        m_Player.Wait(2);
    }

    private static string? FirstOverflow(DevUI.DevUIPage page)
    {
        (Rect view, Rect side, Rect foot) = Tracks(page);
        float right = Shows(side) ? side.X : view.XMax;
        float bottom = Shows(foot) ? foot.Y : view.YMax;
        // A text counts only if its box and its clip both meet the view, which leaves out what is
        // scrolled away. A pixel of slack is allowed: with the side bar at 780, a text may end at
        // 781. Null means that nothing sticks out.
        return Array.Find(Marks, mark => mark.Text is { Length: > 0 } && view.Overlaps(mark.Rect)
            && mark.Clip.Overlaps(view) && (mark.Rect.XMax > right + 1f || mark.Rect.YMax > bottom + 1f)).Text;
    }

    /// <summary>The page's view, and where its bars lie when they show, in pixels from the top left.</summary>
    private static (Rect View, Rect Side, Rect Foot) Tracks(DevUI.DevUIPage page)
    {
        Rect view = ViewInPixels(page);
        float bar = Gui.Skin.ScrollBar.FixedHeight * Console.Scale;
        // Both tracks are cut from the view: at 800 by 600 from the corner, with a bar of 20, the
        // side starts at x 780 and the foot at y 580.
        return (view, view with { X = view.XMax - bar, Width = bar }, view with { Y = view.YMax - bar, Height = bar });
    }

    private static GuiMark[] Marks => GuiState.Current.Picture.Marks.ToArray();

    /// <summary>
    /// A bar is known by its track alone: a mark without text whose corners lie within a pixel of
    /// the expected ones.
    /// </summary>
    private static bool Shows(Rect track) => Array.Exists(Marks, mark => mark.Text is null
        && Vector2.Distance(mark.Rect.Min, track.Min) < 1f && Vector2.Distance(mark.Rect.Max, track.Max) < 1f);

    private static Rect ViewInPixels(DevUI.DevUIPage page) =>
        new(page.LastRect.Min * Console.Scale, page.LastRect.Size * Console.Scale);

    private void UseTheWindows()
    {
        ShowPage("External");
        Tap("Frame Rate Stats", "Memory Stats", "Start");
        m_Player.Drag(Control("Memory"), Place.Pixel(400, 420));
        Tap("Allocate", "UnloadUnusedAssets");
        m_Player.Until(() => m_Player.Find<FrameRateStatsWindow>().HasSampled);
        m_Player.Shot("windows");
        // Two windows are open, so the X is tapped twice and looked up afresh for the second.
        Tap("Release", "X", "X");
        m_Player.Expect(!Console.Clients.Exists(client => client.IsEnabled));
    }

    private void Crash()
    {
        ShowPage("Crash Test");
        // Both errors are announced before the taps that raise them.
        m_Player.Tolerate(nameof(DivideByZeroException));
        m_Player.Tolerate("invalidMethod");
        Tap("Float Divide By Zero", "Native Crash", "Look At");
        m_Player.WaitSeconds(1);
        m_Player.Expect(Console.ToastMessages.Count > 0 && Console.DebugCamera.Enabled);
        m_Player.Shot("crashes");
        DevUI.LookAt(null);

        Tap("Minimize");
        m_Player.Shot("minimized");
        Tap("Restore");
        m_Player.Until(() => Console.ToastMessages.Count == 0);
    }

    private void Export()
    {
        ShowPage("Console");
        Tap("Write to file", "Export");
        // The upload goes on after the tap, so its log line is awaited before the file and the
        // request are read.
        m_Player.Until(() => m_Player.Logged.Any(entry => entry.Text == "[Export] Upload complete"));
        m_Player.Expect(UserFiles.ReadText(DevUI.ExportFileName).Contains("DevUI: Added Page: Crash Test"));

        // Single fails the tour if no report came, and also if more than one did.
        JsonNode report = JsonNode.Parse(m_Support.Requests.Single().Body)![DevUI.AppInfoBugReportKey]!;
        m_Player.ExpectEqual("Wuffley", (string?)report["productInfo"]!["productName"]);
        m_Player.Expect(report["consoleMessages"]!.AsArray().Any(line => (string?)line!["logType"] == "Exception"));
        m_Player.Expect(!m_Support.Requests.Single().Body.Contains(Token), "no token in the bug report");
        m_Player.Wait(2);
        m_Player.Shot("log");
    }

    private void KeepTouchesFromTheTitle()
    {
        Tap("System Info", "Full");
        m_Player.Tap(m_Player.Find("StartButton"));
        // Time enough for a change of scene to show, had the touch got through to the button.
        m_Player.WaitSeconds(3);
        m_Player.Expect(m_Player.IsIn("Title"));
        m_Player.Shot("system-info");

        Tap("Close");
        // The same tap now has to work, which shows that the open console held back the first one.
        m_Player.Tap(m_Player.Find("StartButton"));
        m_Player.UntilScene("ActivityMenu");
    }
}
