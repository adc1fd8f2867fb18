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
    private const string Token = "0123456789abcdef0123456789abcdef";

    private readonly LoopbackServer m_Support = new();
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

    private static Place Control(string text) => GuiState.Current.Picture.Locate(text) is { } pixel
        ? Place.Pixel(pixel.X, Screen.Height - pixel.Y)
        : throw new PlayFailure($"No control reads \"{text}\".");

    private void Tap(params string[] texts)
    {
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
        for (int i = 1; i < Console.ConsoleMessageGroups.Count; i++)
            Tap("None", "Exceptions");

        Tap("Default", "1.5x");
        m_Player.Shot("larger");
        Tap("1.5x", "Default", "Top", "Left");
        ShowPage("CloudBuild");
        m_Player.Shot("build-docked-left");
        ShowPage("Settings");
        Tap("Left", "Top");
    }

    private void UseTheWindows()
    {
        ShowPage("External");
        Tap("Frame Rate Stats", "Memory Stats", "Start");
        m_Player.Drag(Control("Memory"), Place.Pixel(400, 420));
        Tap("Allocate", "UnloadUnusedAssets");
        m_Player.Until(() => m_Player.Find<FrameRateStatsWindow>().HasSampled);
        m_Player.Shot("windows");
        Tap("Release", "X", "X");
        m_Player.Expect(!Console.Clients.Exists(client => client.IsEnabled));
    }

    private void Crash()
    {
        ShowPage("Crash Test");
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
        m_Player.Until(() => m_Player.Logged.Any(entry => entry.Text == "[Export] Upload complete"));
        m_Player.Expect(UserFiles.ReadText(DevUI.ExportFileName).Contains("DevUI: Added Page: Crash Test"));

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
        m_Player.WaitSeconds(3);
        m_Player.Expect(m_Player.IsIn("Title"));
        m_Player.Shot("system-info");

        Tap("Close");
        m_Player.Tap(m_Player.Find("StartButton"));
        m_Player.UntilScene("ActivityMenu");
    }
}
