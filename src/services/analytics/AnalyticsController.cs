using VelmoCore.Resources;
using VelmoNavigation;

namespace VelmoBiz;

/// <summary>Reports the app's start and exit, and lets the observers add to an event before it is sent.</summary>
public sealed class AnalyticsController : Behaviour
{
    public const string APP_STARTED = "App Started";
    public const string APP_EXIT = "App Exit";
    public const string StoredAppInstallTimeKey = "appInstallTime";
    public const string StoredNumberOfLaunchesKey = "numberOfLaunches";
    public const string TallyraPropertyNumberOfLaunchesCountKey = "count";

    private static readonly PerRun<AnalyticsController?> s_Instance = new();
    private static readonly PerRun<List<IAnalyticsObserver>> s_Observers = new(() => []);

    public static AnalyticsController? Instance => s_Instance.Value.OrNull();

    /// <summary>Seconds since 1970, recorded on first use.</summary>
    public static int AppInstallTime
    {
        get
        {
            if (Preferences.GetInt(StoredAppInstallTimeKey) == 0)
                Preferences.SetInt(StoredAppInstallTimeKey, (int)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds);
            return Preferences.GetInt(StoredAppInstallTimeKey);
        }
    }

    public static int AppLaunchCounter
    {
        get => Preferences.GetInt(StoredNumberOfLaunchesKey);
        set
        {
            Preferences.SetInt(StoredNumberOfLaunchesKey, value);
            Preferences.Save();
        }
    }

    public static void Init(ResourceReference reference)
    {
        CreateInstance(reference);
        TrackEventAppStarted();
        TimeEventAppExit();
    }

    /// <summary>Makes the controller from its template, unless there is one.</summary>
    public static void CreateInstance(ResourceReference reference)
    {
        if (World.Current.IsQuitting || Instance is not null)
            return;

        var request = ResourceReferenceLoader.Load<AnalyticsController>(reference);
        if (request.asset is not AnalyticsController original)
        {
            Log.Error(request.error ?? "The analytics template is missing.", DebugContext.VelmoBiz);
            return;
        }

        s_Instance.Value = original.Clone();
        s_Instance.Value.Name = original.Name;
        s_Instance.Value.Owner.MakePersistent();
    }

    /// <summary>Counts the launch. This one event passes the observers by.</summary>
    public static void TrackEventAppStarted()
    {
        _ = AppInstallTime;

        // Read, counted and saved in one step, so that two copies started together both count. A count at its largest
        // stays there, rather than turn negative.
        Preferences.ChangeInt(StoredNumberOfLaunchesKey, count => count < int.MaxValue ? count + 1 : count);
        Facade.TrackEvent(APP_STARTED, new() { [TallyraPropertyNumberOfLaunchesCountKey] = AppLaunchCounter });
    }

    public static void TimeEventAppExit() => Facade.TimeEvent(APP_EXIT);

    public static void TrackEvent(string eventName, Dictionary<string, object?> eventInfo)
    {
        foreach (IAnalyticsObserver observer in CollectObservers().OrderBy(observer => observer.Priority))
            observer.OnTrackEvent(eventName, eventInfo);

        Facade.TrackEvent(eventName, eventInfo);
        Log.Info($"Analytics - eventName: {eventName}", DebugContext.VelmoBiz);
        foreach ((string key, object? value) in eventInfo)
            Log.Info($"{key} : {value}", DebugContext.VelmoBiz);
    }

    public static void AddObserver(IAnalyticsObserver observer) => s_Observers.Value.Add(observer);

    public static void RemoveObserver(IAnalyticsObserver observer) => s_Observers.Value.Remove(observer);

    /// <summary>Forgets the launches, but not the install time.</summary>
    public static void ClearStoredSettings() => Preferences.Delete(StoredNumberOfLaunchesKey);

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            TrackEvent(APP_EXIT, []);
        else
            TimeEventAppExit();
    }

    private static IAnalyticsObserver[] CollectObservers() =>
    [
        .. Instance?.FindAllBelow<IAnalyticsObserver>() ?? [],
        .. SceneNavigator.Instance?.CurrentSceneController.OrNull()?.FindAllBelow<IAnalyticsObserver>() ?? [],
        .. s_Observers.Value,
    ];
}
