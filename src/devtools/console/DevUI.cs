/*
 * Ties the console together: it owns the page and window helpers, the state machine and the engine
 * callbacks. Reading Instance creates it on a persistent scene object. OnWake takes over the log
 * and adds the built-in pages, and OnStart adds the statistics windows and joins the bug reporter.
 * OnGui then takes captured messages, draws the clients, the toasts and the console window, and
 * OnDestroy undoes the hooks. State is shared with WatchForTheHold, which reads the hold times
 * that its setter resets.
 */
using Engine.Gui;
using VelmoLayout;

namespace VelmoDebug;

/// <summary>
/// The developer console: it captures the log and, after a long hold on the top left corner of the screen, shows it
/// with pages of tools over the app. It is in every build, and nothing in the app's own screens leads to it.
/// </summary>
public sealed partial class DevUI : Behaviour
{
    public const string SkinResourceName = "DevUISkin";

    /// <summary>Far longer than a child rests a finger by chance.</summary>
    private const float FirstHoldSeconds = 20f;

    /// <summary>
    /// Takes over from the first hold time once the opening button has been shown, and stays for
    /// the life of this console.
    /// </summary>
    private const float LaterHoldSeconds = 0.75f;
    private const int DefaultMaxConsoleMessages = 500;

    private static readonly PerRun<DevUI?> s_Current = new();

    [Stored] internal GuiSkin? m_skin;
    [Stored] internal int m_maxConsoleMessages = DefaultMaxConsoleMessages;

    private readonly ConsoleWindow m_Window;
    private readonly SettingsPage m_SettingsPage;
    private readonly ClientsPage m_ClientsPage;
    private readonly ConsolePage m_ConsolePage;
    private readonly BuildPage m_BuildPage = new();

    private DevUIState m_State;
    private BugReporter? m_Reporter;

    /// <summary>Where the console page's log is scrolled to.</summary>
    public Vector2 ConsoleScroller;

    /// <summary>
    /// The helpers are handed a console that has not woken yet, so their constructors cannot count
    /// on its pages, styles or message groups.
    /// </summary>
    public DevUI()
    {
        m_Window = new ConsoleWindow(this);
        m_SettingsPage = new SettingsPage(this);
        m_ClientsPage = new ClientsPage(this);
        m_ConsolePage = new ConsolePage(this);
        Toasts = new ToastWindow(this);
    }

    public enum DevUIState
    {
        Hidden = 0,
        Button = 1,
        Visible = 2,
        Minimized = 3,
    }

    public static DevUI? Current { get => s_Current.Value.OrNull(); set => s_Current.Value = value; }

    /// <summary>
    /// Reading this creates a console where there is none; code that only wants to know whether one
    /// exists must read Current.
    /// </summary>
    public static DevUI Instance => Current ??= Create();

    /// <summary>Where the build has no skin for it, the console makes do with the engine's plain one.</summary>
    public GuiSkin Skin
    {
        // The result is stored, so the resource is looked up only while no usable skin is held.
        get => m_skin = m_skin.OrNull() ?? BuiltIn.Load<GuiSkin>(SkinResourceName) ?? new GuiSkin();
        set => m_skin = value;
    }

    public int MaxConsoleMessages { get => m_maxConsoleMessages; set => m_maxConsoleMessages = value; }

    public DevUIState State
    {
        get => m_State;
        set
        {
            // Setting the same state again must not restart its clock or wipe a hold in progress.
            if (m_State == value)
                return;

            m_State = value;
            StateStartTime = Clock.Time;
            // The hold starts from nothing in each new state, so time gathered before the change
            // cannot count towards the next opening.
            ButtonDownThisFrame = false;
            ButtonDownTime = 0f;
            if (value == DevUIState.Button)
                RequiredButtonDownTime = LaterHoldSeconds;
        }
    }

    public float StateStartTime { get; set; }

    public float StateTime => Clock.Time - StateStartTime;

    public bool ButtonDownThisFrame { get; private set; }

    public float ButtonDownTime { get; private set; }

    public float RequiredButtonDownTime { get; private set; } = FirstHoldSeconds;

    /// <summary>The text of the build manifest's page.</summary>
    public string CloudBuildInfo => m_BuildPage.Text;

    /// <summary>Whether the log keeps its newest message in view.</summary>
    public bool ConsoleAutoScroll { get; set; } = true;

    /// <summary>The toasts waiting or on show, oldest first.</summary>
    public List<ConsoleMessage> ToastMessages { get; } = [];

    internal ToastWindow Toasts { get; }

    /// <summary>
    /// The value is thrown away; reading Instance is what creates the console.
    /// </summary>
    public static void CreateDevUI() => _ = Instance;

    /// <inheritdoc cref="GroupPage"/>
    public static void DefaultDrawGroupPage(DevUIPage page) => GroupPage.Draw(page);

    public void DrawDevUISettingsPage(DevUIPage page) => m_SettingsPage.Draw(page);

    public void DrawDevUISettingsPagePost(DevUIPage page) => m_SettingsPage.DrawPost(page);

    public void DrawDevUIClientsPage(DevUIPage page) => m_ClientsPage.Draw();

    public void DrawDevUIConsolePage(DevUIPage page) => m_ConsolePage.Draw(page);

    /// <inheritdoc cref="ConsolePage.DrawMessage"/>
    public void DrawDevUIConsoleMessage(ConsoleMessage message) => m_ConsolePage.DrawMessage(message);

    public void AdjustConsoleWordWrap(bool wrap) => m_ConsolePage.AdjustWordWrap(wrap);

    public void AdjustConsoleFontSize(int delta) => m_ConsolePage.AdjustFontSize(delta);

    public void DrawDevUICloudBuildPage(DevUIPage page) => m_BuildPage.Draw();

    /// <summary>Adds the page that shows the build manifest, if the build has one.</summary>
    public void InitializeCloudBuildInfo()
    {
        if (m_BuildPage.Load())
            AddPage(new DevUIPage(BuildPage.Name, this, DrawDevUICloudBuildPage, null), silent: true);
    }

    /// <inheritdoc cref="ToastWindow"/>
    public void DrawToastWindow() => Toasts.Draw();

    /// <inheritdoc cref="ToastWindow.DrawMessage"/>
    public void DrawToastConsoleMessage(ConsoleMessage message, float maxWidth) => Toasts.DrawMessage(message, maxWidth);

    public void Show() => State = DevUIState.Visible;

    public void Hide() => State = DevUIState.Hidden;

    protected override void OnWake()
    {
        // The earlier handler has to be read before this one replaces it, as OnDestroy puts it
        // back.
        m_DefaultLogHandler = Log.Handler;
        Log.Handler = this;
        Current = this;

        AddBuiltInPages();
        // One style for each log type, in the order of Enum.GetValues, with the plain label where
        // the skin has none. The list is therefore never shorter than the enumeration, and
        // GroupPage relies on its first entry.
        ConsoleMessageStyles = [.. Enum.GetValues<LogType>().Select(type => Skin.Find($"Console{type}") ?? Skin.Label)];
        LoadConsoleMessageGroups();
        AddConsoleMessageGroup("Ungrouped", null, int.MinValue);
        AddConsoleMessageGroup("DevUI", this, int.MinValue + 1);
    }

    protected override void OnStart()
    {
        Owner.Add<MemoryStatsWindow>();
        Owner.Add<FrameRateStatsWindow>();
        InitializeCloudBuildInfo();
        IsFullScreen = ScreenUtility.IsPhone;
        // Null once the app is quitting. The reporter is kept in a field so that OnDestroy leaves
        // the same object without asking Instance, which could create a new one.
        m_Reporter = BugReporter.Instance;
        m_Reporter?.OnCreateBugReport += OnCreateBugReport;
    }

    protected override void OnFrame() => FollowDebugCameraTarget();

    protected override void OnGui()
    {
        // Immediate-mode layout needs the same controls in the layout event and the events that
        // follow it, so new messages are let in only here. Invalid pages are dropped in the same
        // event for the same reason.
        if (Gui.Event == GuiEvent.Layout)
            TakeCapturedMessages();
        Trim(ConsoleMessages);
        DrawClients();
        if (Gui.Event == GuiEvent.Layout)
            RemoveInvalidPages();

        // Set after the clients have drawn, so they do not get this skin and scale from here, and
        // before the toasts, which divide the screen size by Gui.Scale.
        Gui.Skin = Skin;
        Gui.Scale = Scale;
        DrawToastWindow();
        m_Window.Draw();
        // Runs after the windows have drawn, and on repaint only, so it is not repeated for each
        // input event.
        if (Gui.Event == GuiEvent.Repaint)
            UpdateUIBlocker();
    }

    protected override void OnDestroy()
    {
        // A console that is no longer the current one leaves the log alone, since the handler may
        // by then belong to its successor.
        if (Current == this)
        {
            Current = null;
            Log.Handler = m_DefaultLogHandler ?? Log.Handler;
        }

        m_Reporter?.OnCreateBugReport -= OnCreateBugReport;
    }

    private void AddBuiltInPages()
    {
        AddPage(new DevUIPage("Settings", this, DrawDevUISettingsPage, DrawDevUISettingsPagePost), silent: true);
        AddPage(new DevUIPage(ClientsPage.Name, this, DrawDevUIClientsPage, null), silent: true);
        AddPage(new DevUIPage(ConsolePage.Name, this, DrawDevUIConsolePage, null), silent: true);
        // Counted straight after the built-in pages are added; one added below this line would not
        // be covered by the index.
        FirstRemovablePageIndex = Pages.Count;
    }

    private static DevUI Create()
    {
        var owner = new SceneObject(nameof(DevUI));
        // Done before the console is added, so its owner is already persistent when the component
        // arrives.
        owner.MakePersistent();
        return owner.Add<DevUI>();
    }
}
