/*
 * Routes events either to the native SDK, when the device layer offers one, or to the HTTP client
 * in Tallyra. The event methods first pass through TryInitialize, which refuses while analytics
 * are disabled and otherwise starts the set-up routine once the first event arrives. That routine
 * configures the chosen client at once, and again when the service has loaded. The shared property
 * dictionary is filled lazily by TallyraProperties, extended by SetProperty, and handed over whole
 * at each configuration.
 */
using VelmoPlatform;

namespace VelmoBiz;

/// <summary>
/// Hands events to the analytics SDK, which it sets up on first use with the token, the device's identifier and the
/// properties that accompany every event.
/// </summary>
public sealed class Analytics : Behaviour
{
    public const string ConnectionKey = "Internet Connection Type";
    public const string OrientationKey = "Screen Orientation";

    private const string AppNameKey = "App Name";

    /// <summary>
    /// One dictionary for the life of this object. TallyraProperties hands out this instance and
    /// not a copy, which is how SetProperty can write through it.
    /// </summary>
    private readonly Dictionary<string, object?> m_TallyraProps = [];

    public bool TallyraInitialized { get; private set; }

    public bool TallyraNativeInitialized { get; private set; }

    public AnalyticsOptions? Options => PlatformUtil.GetSettings<AnalyticsOptions>();

    public Native? Native => Controller.Instance?.Native;

    public Service? Service => Controller.Instance?.Service;

    /// <summary>
    /// Null when the options are missing or the mode is Disabled; the HTTP client refuses to send
    /// without a token.
    /// </summary>
    public string? TallyraToken => Options?.Mode switch
    {
        AnalyticsMode.Production => TallyraConstants.TokenRelease,
        AnalyticsMode.Development => TallyraConstants.TokenDebug,
        _ => null,
    };

    public string? TallyraId => Native?.VendorId;

    /// <summary>The facts about the device are those of the first read; the installed apps are checked anew.</summary>
    public Dictionary<string, object?> TallyraProperties
    {
        get
        {
            // Without the native layer the fixed properties are not yet added. The app name stays
            // absent, so a later read adds them.
            if (Native is not { } native)
                return m_TallyraProps;

            // The app name doubles as the mark that the fixed properties are in. Since they are
            // added once, a value that SetProperty later puts over one of them stays.
            if (!m_TallyraProps.ContainsKey(AppNameKey))
                AddFixedProperties(native);
            if (Service?.ConfigData is { Apps: not null } config)
                AddInstalledApps(native, config);
            return m_TallyraProps;
        }
    }

    /// <summary>
    /// Null selects the fallback: TrackEvent then uses HTTP, while timing and saving only log a
    /// warning.
    /// </summary>
    private Native? Sdk => Native is { HasTallyra: true } native ? native : null;

    public void TrackEvent(string name, Dictionary<string, object?>? eventInfo = null)
    {
        if (!TryInitialize())
            return;

        if (Sdk is { } sdk)
            sdk.TallyraEvent(name, eventInfo);
        else
            Tallyra.SendEvent(name, eventInfo);
    }

    /// <summary>Starts the clock for the next event of that name.</summary>
    public void TimeEvent(string name)
    {
        if (!TryInitialize())
            return;

        if (Sdk is { } sdk)
            sdk.TallyraTimeEvent(name);
        else
            DebugUtil.LogWarning("TimeEvent is not supported by the active platform");
    }

    public void ArchiveEvents()
    {
        // Without the SDK this does nothing, and quietly: the HTTP client starts a request for
        // each event and has no archive.
        if (TryInitialize())
            Sdk?.TallyraArchiveEvents();
    }

    public void SaveEventInfoToNative(string name, Dictionary<string, object?>? eventInfo)
    {
        if (!TryInitialize())
            return;

        if (Sdk is { } sdk)
            sdk.SaveEventInfo(name, eventInfo);
        else
            DebugUtil.LogWarning("SaveEventInfoToNative is not supported by the active platform");
    }

    /// <summary>Sets a property of all later events. This sets up the SDK even while analytics are disabled.</summary>
    public void SetProperty(string key, object? value)
    {
        TallyraProperties[key] = value;
        // The clients hold what they were last given, so a changed dictionary has to be handed
        // over again.
        ConfigureTallyra();
    }

    public void ConfigureTallyra()
    {
        if (Sdk is { } sdk)
            ConfigureSdk(sdk);
        else
            ConfigureHttpClient();

        // Reading TallyraProperties here checks the installed apps once more.
        if (Options?.Mode == AnalyticsMode.Development)
            DebugUtil.Log(string.Concat(TallyraProperties.Select(entry => $"VELMO: {entry.Key} = {entry.Value}\n")));
    }

    /// <summary>
    /// This flag, like the SDK's, is set late on purpose: the previous run's crash is reported from inside the set-up,
    /// and so gets a complete set-up of its own first.
    /// </summary>
    private bool TryInitialize()
    {
        // The double negative also covers missing options: null does not match the inner pattern,
        // so it is refused just as Disabled is.
        if (Options is not { Mode: not AnalyticsMode.Disabled })
            return false;

        if (!TallyraInitialized)
        {
            StartRoutine(ConfigureNowAndOnceLoaded());
            TallyraInitialized = true;
        }

        return true;
    }

    private IEnumerator ConfigureNowAndOnceLoaded()
    {
        if (Service is not { } service)
            yield break;

        // Read before configuring, so that a service which finishes loading during
        // ConfigureTallyra still gets the second pass.
        bool wasLoaded = service.IsLoaded;
        ConfigureTallyra();
        if (wasLoaded)
            yield break;

        // Looks again each frame. The second pass picks up properties that depend on the service's
        // ConfigData, such as the installed apps.
        while (!service.IsLoaded)
            yield return null;
        ConfigureTallyra();
    }

    private void ConfigureSdk(Native sdk)
    {
        // Reporting an old crash from Initialize re-enters this method while the flag is still
        // false. The inner call sets the token and identifier again, finds the crash reporter
        // already stored, sets the flag and assigns the properties. Only then is the crash event
        // sent, and the outer call carries on.
        if (!TallyraNativeInitialized)
        {
            sdk.TallyraToken = TallyraToken;
            sdk.TallyraId = TallyraId;
            // The token and identifier must be set before this, as it may send an event.
            TallyraCrashReporter.Initialize();
            TallyraNativeInitialized = true;
        }

        // Outside the guard, so that every later configuration refreshes the properties.
        sdk.TallyraProperties = TallyraProperties;
    }

    private void ConfigureHttpClient()
    {
        Tallyra.Token = TallyraToken;
        // A null identifier is allowed here: SendEvent replaces it with a stored one.
        Tallyra.DistinctID = TallyraId;
        Dictionary<string, object?> properties = Tallyra.SuperProperties;
        // The client's own dictionary is emptied and refilled in place, so entries from an earlier
        // pass do not linger. Names in TallyraProperties win over the three device entries.
        properties.Clear();
        if (Native is { } native)
        {
            properties["$model"] = native.DeviceModel;
            properties["mp_device_model"] = native.DeviceModel;
            properties["$os"] = native.OperatingSystem;
        }

        foreach ((string key, object? value) in TallyraProperties)
            properties[key] = value;
    }

    private void AddFixedProperties(Native native)
    {
        ProductInfo? product = PlatformUtil.GetSettings<ProductInfo>();
        // The two parts are joined without a separator.
        m_TallyraProps[AppNameKey] = product is null ? "Unknown" : product.AnalyticsName + PlatformUtil.ActivePlatform;
        m_TallyraProps["App Id"] = native.BundleId;
        m_TallyraProps["Url Scheme"] = native.UrlScheme;
        m_TallyraProps[ConnectionKey] = native.InternetConnectionType;
        m_TallyraProps["Language Code"] = native.Language;
        m_TallyraProps["Locale"] = native.Locale;
        m_TallyraProps["Platform"] = native.Platform.ToString();
        m_TallyraProps["Device Country Code"] = native.Region;
        // Features share the dictionary with the other facts: one replaces an entry of the same
        // name above, and is itself replaced by one below.
        foreach ((string feature, string isSupported) in native.PlatformFeatures)
            m_TallyraProps[feature] = isSupported;
        m_TallyraProps["Screen Density"] = native.ScreenDensity;
        m_TallyraProps[OrientationKey] = native.ScreenOrientation.ToString();
        m_TallyraProps["Screen Height px"] = native.ScreenHeight;
        m_TallyraProps["Screen Width px"] = native.ScreenWidth;
        m_TallyraProps["Timezone"] = native.TimeZone;
        m_TallyraProps["Bundle Version"] = native.BundleVersion;
        m_TallyraProps["Bundle Version Code"] = native.BundleVersionCode;
        m_TallyraProps["X-Promo SDK Version"] = Version.Current;
    }

    private void AddInstalledApps(Native native, ServiceConfigData config)
    {
        // With no answer the list is empty, so the property becomes an empty array. It is replaced
        // whole at each check, which drops apps that have since been removed.
        List<App> apps = native.CheckAppsAvailability(config.Apps) ?? [];
        m_TallyraProps["X-Promo Server Version"] = config.WebServiceVersion;
        m_TallyraProps["Installed Apps"] =
            apps.Where(app => app is { Installed: true }).Select(app => app.Name).ToArray();
    }
}
