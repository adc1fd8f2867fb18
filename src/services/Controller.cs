/*
 * Decides when the promotion tile and the parents' button show, from three inputs: scene events,
 * app pauses and the completion events of its child parts. The first appearance of a scene, or an
 * explicit call, runs OnApplicationStart, which attaches the handlers and starts the loads. A
 * promotion passes from Service.Load through OnServiceComplete, Promo.Load and OnPromoComplete to
 * TurnPromoContentOn, which shows it only after the title has appeared. Taps end in OpenPage,
 * which turns touches off and raises the loading flag; InvokeOnWebViewDidDisappear undoes both.
 */
using VelmoPlatform;
using VelmoTouch;
using VelmoUtils;

namespace VelmoBiz;

/// <summary>
/// Any value but Unknown makes OnApplicationStart return at once, and content can be turned on only
/// in SceneDidAppear.
/// </summary>
public enum ControllerState
{
    Unknown = 0,
    Started = 1,
    SceneWillAppear = 2,
    SceneDidAppear = 3,
    SceneWillDisappear = 4,
    SceneDidDisappear = 5,
}

/// <summary>
/// The root of the services. Decides when the title's promotion tile and parents' button show, and opens their pages.
/// </summary>
public sealed class Controller : Behaviour
{
    /// <summary>Also the object's name, by which the web view finds it.</summary>
    public const string InstanceResourcePath = "VelmoBiz";

    /// <summary>What the web view reports when it closes because its page failed.</summary>
    public const string WebViewError = "error";

    private const string PromoEnabledKey = "velmoNews";
    private const string ParentsEnabledKey = "forParents";
    private const float PromoLifetimeSeconds = 120f;

    private static readonly PerRun<Controller?> s_Instance = new();
    private static readonly PerRun<bool> s_IsWebViewLoading = new();

    /// <summary>
    /// Taken in OpenPage and put back when the page closes, so touches that were off before the
    /// page opened stay off after it.
    /// </summary>
    private bool m_TouchWasEnabled;

    public event Action? OnWebViewWillAppear;

    public event Action? OnWebViewDidDisappear;

    /// <summary>Made from its template on first use. None without one, and none is made while the app quits.</summary>
    public static Controller? Instance
    {
        get
        {
            // A controller that has been destroyed is replaced here. When the app is not running
            // or is quitting, the getter only hands out one that is still alive.
            if (IsPlaying && !IsQuitting && !s_Instance.Value.IsAlive())
                s_Instance.Value = Create();
            return s_Instance.Value.OrNull();
        }
    }

    public static bool IsPlaying => World.Current.IsRunning;

    public static bool IsQuitting => World.Current.IsQuitting;

    /// <summary>From the tap that opens a page until that page has closed.</summary>
    public static bool IsWebViewLoading => s_IsWebViewLoading.Value;

    public ControllerState State { get; private set; }

    public bool ShouldReloadPromoAfterWebViewClose { get; private set; }

    /// <summary>
    /// Optional, unlike the parts below: while none is found, each read searches again, and callers
    /// must allow for null.
    /// </summary>
    public Analytics? Analytics => field ??= FindBelow<Analytics>();

    public Native Native => field ??= this.FindRequiredBelow<Native>();

    public Parents Parents => field ??= this.FindRequiredBelow<Parents>();

    public Promo Promo => field ??= this.FindRequiredBelow<Promo>();

    public Service Service => field ??= this.FindRequiredBelow<Service>();

    public ServiceOptions? ServiceOptions => PlatformUtil.GetSettings<ServiceOptions>();

    public ParentsOptions? ParentsOptions => PlatformUtil.GetSettings<ParentsOptions>();

    public AnalyticsOptions? AnalyticsOptions => PlatformUtil.GetSettings<AnalyticsOptions>();

    /// <summary>
    /// On unless a value of 0 or less has been stored, since a missing key reads as 1.
    /// </summary>
    public bool PromoEnabled => Preferences.GetInt(PromoEnabledKey, 1) > 0;

    public bool ParentsEnabled => Preferences.GetInt(ParentsEnabledKey, 1) > 0;

    /// <summary>Without a completed load this counts from the app's start, which lets the first load finish.</summary>
    public bool IsExpired => Clock.RealTime - Service.Timestamp > PromoLifetimeSeconds;

    private bool HasParentsPage => ParentsOptions is { IsEnabled: true };

    private bool IsOnTitle => State is ControllerState.SceneWillAppear or ControllerState.SceneDidAppear;

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Native;
        _ = Parents;
        _ = Promo;
        _ = Service;
    }

    public void OnApplicationStart()
    {
        // A second pass would attach each handler twice, and one tap would then be handled twice.
        if (State != ControllerState.Unknown)
            return;

        Native.InitializeWebView();
        StartParents();
        StartPromo();
        // A load that completes before the title has appeared shows nothing yet; OnSceneDidAppear
        // tries again with what is loaded.
        State = ControllerState.Started;
    }

    public void OnSceneWillAppear(bool animated)
    {
        OnApplicationStart();
        State = ControllerState.SceneWillAppear;
    }

    public void OnSceneDidAppear(bool animated)
    {
        OnApplicationStart();
        // Set before the calls below, because both check it before they show anything.
        State = ControllerState.SceneDidAppear;
        if (HasParentsPage)
            TurnParentsContentOn(animated: true);
        ReloadPromoContent(forceReload: false);
    }

    public void OnSceneWillDisappear(bool animated) => LeaveTitle(ControllerState.SceneWillDisappear);

    public void OnSceneDidDisappear(bool animated) => LeaveTitle(ControllerState.SceneDidDisappear);

    /// <summary>
    /// Away from the title this only hides the tile, even when forced. On the title, content loaded
    /// 90 seconds ago is shown as it is, while content 121 seconds old is fetched again.
    /// </summary>
    public void ReloadPromoContent(bool forceReload)
    {
        if (!IsOnTitle)
        {
            TurnPromoContentOff(animated: false);
        }
        else if (IsExpired || forceReload)
        {
            // The old tile and its data go first; the new tile appears only when the chain from
            // OnServiceComplete to OnPromoComplete has run.
            Promo.Clear();
            Service.Clear();
            Service.Load();
        }
        else
        {
            TurnPromoContentOn(animated: true);
        }
    }

    /// <summary>Counts as an impression even if the tile is showing already.</summary>
    public void TurnPromoContentOn(bool animated)
    {
        if (!PromoEnabled)
        {
            Promo.TurnContentOff(animated: false);
        }
        else if (State == ControllerState.SceneDidAppear && Promo.State == PromoState.Complete)
        {
            // Writing the data out and reading it back turns it into a dictionary whose keys have
            // the snake_case names of the JSON.
            var properties = JsonConvert.DeserializeObject<Dictionary<string, object?>>(
                SnakeCaseJson.Write(Service.PromoData));
            Analytics?.TrackEvent(TallyraConstants.EventXPromoImpressionIconOnHomeScreen, properties);
            Promo.TurnContentOn(animated);
        }
    }

    /// <summary>
    /// A tile that the preference disables goes at once, whatever the caller asked for.
    /// </summary>
    public void TurnPromoContentOff(bool animated) => Promo.TurnContentOff(animated && PromoEnabled);

    public void TurnParentsContentOn(bool animated)
    {
        if (!ParentsEnabled)
            Parents.TurnContentOff(animated: false);
        else if (State == ControllerState.SceneDidAppear && Parents.State == ParentsState.Complete)
            Parents.TurnContentOn(animated);
    }

    public void TurnParentsContentOff(bool animated) => Parents.TurnContentOff(animated && ParentsEnabled);

    public void OpenPromoView()
    {
        // OpenPage makes the same check, but this one comes before the tracking, so a tap during
        // an open page is not counted as a click.
        if (IsWebViewLoading)
            return;

        Analytics?.TrackEvent(TallyraConstants.EventXPromoClicksHomeScreenIcon);
        OpenPage(Service.PromoData?.PageUrl);
    }

    public void OpenParentsView()
    {
        Analytics?.TrackEvent(TallyraConstants.EventForParentsClicksHomeScreenIcon);
        OpenPage(ParentsOptions?.AppUrl);
    }

    public void InvokeOnWebViewWillAppear(string? data)
    {
        Native.isWebViewVisible = true;
        OnWebViewWillAppear?.Invoke();
    }

    public void InvokeOnWebViewDidDisappear(string? data)
    {
        // The reload is forced because the content may be younger than the limit: the app came
        // back to the front while the page was open, or the page failed.
        if (ShouldReloadPromoAfterWebViewClose || data == WebViewError)
        {
            ShouldReloadPromoAfterWebViewClose = false;
            ReloadPromoContent(forceReload: true);
        }

        Native.isWebViewVisible = false;
        // Listeners run before the loading flag is lowered and touches return, so OpenPage still
        // refuses a page that a listener asks for while the flag is up.
        OnWebViewDidDisappear?.Invoke();
        s_IsWebViewLoading.Value = false;
        TouchDispatcher.Instance?.Enabled = m_TouchWasEnabled;
    }

    protected override void OnAppPause(bool paused)
    {
        if (!IsOnTitle)
            return;

        // With a page open the tile is left alone: a resume only notes that a reload is due, and a
        // later pause does not erase the note. Without a page, a pause hides the tile and a resume
        // shows or refreshes it.
        if (Native.isWebViewVisible)
            ShouldReloadPromoAfterWebViewClose |= !paused;
        else if (paused)
            TurnPromoContentOff(animated: false);
        else
            ReloadPromoContent(forceReload: false);
    }

    private static Controller? Create()
    {
        // A missing template carries null through to Instance, whose callers must expect it.
        Controller? controller = BuiltIn.Load<SceneObject>(InstanceResourcePath)?.Clone().Get<Controller>();
        controller?.Name = InstanceResourcePath;
        controller?.Owner.MakePersistent();
        return controller;
    }

    private void StartParents()
    {
        Parents.Clear();
        // Attached before Load, so that a completion raised during the call is not missed.
        Parents.OnComplete += OnParentsComplete;
        Parents.OnError += OnParentsError;
        Parents.Content.Button.OnTap += OnParentsTap;
        if (HasParentsPage)
            Parents.Load();
    }

    private void StartPromo()
    {
        Promo.Clear();
        Promo.OnComplete += OnPromoComplete;
        Promo.OnError += OnPromoError;
        Promo.Content.Button.OnTap += OnPromoTap;

        // Only the service starts loading here. Promo has to wait for its data, and
        // OnServiceComplete starts it.
        Service.Clear();
        Service.OnComplete += OnServiceComplete;
        Service.OnError += OnServiceError;
        Service.Load();
    }

    private void LeaveTitle(ControllerState state)
    {
        // The state changes first, so a load that completes from here on finds the title gone and
        // cannot turn content back on.
        State = state;
        TurnParentsContentOff(animated: false);
        TurnPromoContentOff(animated: false);
    }

    /// <summary>Only a page's closing brings touches back, so without a page they are left alone.</summary>
    private void OpenPage(string? url)
    {
        if (IsWebViewLoading || string.IsNullOrEmpty(url))
            return;

        s_IsWebViewLoading.Value = true;
        // Must be read before the next line turns touches off. Without a dispatcher it is false.
        m_TouchWasEnabled = TouchDispatcher.Instance is { Enabled: true };
        TouchDispatcher.Instance?.Enabled = false;
        Native.OpenWebView(url);
    }

    private void OnPromoTap(Button button) => OpenPromoView();

    private void OnParentsTap(Button button) => OpenParentsView();

    private void OnPromoComplete(Promo promo)
    {
        // A load may finish after the title was left. Its result stays in Promo, and the next
        // OnSceneDidAppear shows it unless it has expired by then.
        if (State is not (ControllerState.SceneWillDisappear or ControllerState.SceneDidDisappear))
            TurnPromoContentOn(animated: true);
    }

    private void OnPromoError(Promo promo) => TurnPromoContentOff(animated: false);

    private void OnParentsComplete(Parents parents) => TurnParentsContentOn(animated: true);

    private void OnParentsError(Parents parents) => TurnParentsContentOff(animated: false);

    private void OnServiceComplete(Service service) => Promo.Load();

    /// <summary>
    /// Promo.Load is not called, so the tile stays cleared until a later reload succeeds. The
    /// message itself is swallowed by DebugUtil.
    /// </summary>
    private void OnServiceError(Service service) => DebugUtil.LogError(service.Error, service);
}
