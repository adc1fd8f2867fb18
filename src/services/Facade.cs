/*
 * Passes the app's calls on to the Controller and its Analytics. Each call reads
 * Controller.Instance afresh, so the first one made while the app runs may create the controller,
 * and a null instance turns the call into nothing. FetchAppDataDelegate is the exception: it is a
 * static of Service, so it can be set before any controller exists.
 */
namespace VelmoBiz;

/// <summary>The rest of the app's way to the services. Without their template, nothing here does anything.</summary>
public static class Facade
{
    /// <summary>
    /// Shared by both events, so only one subscription at a time reaches Controller.Instance
    /// through them. The other members do not take it.
    /// </summary>
    private static readonly Lock Lock = new();

    public static event Action? OnWebViewWillAppear
    {
        add
        {
            // The controller object holds the handler, so a controller made later in its place
            // starts without it.
            lock (Lock)
                Controller.Instance?.OnWebViewWillAppear += value;
        }
        remove
        {
            lock (Lock)
                Controller.Instance?.OnWebViewWillAppear -= value;
        }
    }

    public static event Action? OnWebViewDidDisappear
    {
        add
        {
            lock (Lock)
                Controller.Instance?.OnWebViewDidDisappear += value;
        }
        remove
        {
            lock (Lock)
                Controller.Instance?.OnWebViewDidDisappear -= value;
        }
    }

    /// <inheritdoc cref="Service.FetchAppDataDelegate"/>
    public static AppDataProvider? FetchAppDataDelegate
    {
        get => Service.FetchAppDataDelegate;
        set => Service.FetchAppDataDelegate = value;
    }

    private static Analytics? Analytics => Controller.Instance?.Analytics;

    public static void OnApplicationStart() => Controller.Instance?.OnApplicationStart();

    public static void OnSceneWillAppear(bool animated) => Controller.Instance?.OnSceneWillAppear(animated);

    public static void OnSceneDidAppear(bool animated) => Controller.Instance?.OnSceneDidAppear(animated);

    public static void OnSceneWillDisappear(bool animated) => Controller.Instance?.OnSceneWillDisappear(animated);

    public static void OnSceneDidDisappear(bool animated) => Controller.Instance?.OnSceneDidDisappear(animated);

    public static void TrackEvent(string eventName, Dictionary<string, object?>? eventInfo = null) =>
        Analytics?.TrackEvent(eventName, eventInfo);

    public static void TimeEvent(string eventName) => Analytics?.TimeEvent(eventName);

    public static void ArchiveEvents() => Analytics?.ArchiveEvents();

    public static void SaveEventInfoToNative(string eventName, Dictionary<string, object?>? eventInfo) =>
        Analytics?.SaveEventInfoToNative(eventName, eventInfo);
}
