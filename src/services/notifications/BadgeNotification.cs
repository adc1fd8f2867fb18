/*
 * Passes calls on to a single platform object kept in a per-run holder, so callers need no
 * reference to it. Analytics events are the exception to plain forwarding, as they are filtered by
 * name first. EventAppExit therefore has to be assigned before the first event that the platform
 * should see.
 */
namespace VelmoBiz;

/// <summary>The way to the platform's badge on the app's icon.</summary>
public static class BadgeNotification
{
    public const string DaysSinceBadgeShownAnalyticsKey = "Days Since Badge Shown";
    public const string BadgeReceivedAnalyticsKey = "Badge Received";
    public const string BadgeInstancesAnalyticsKey = "Badge Instances";

    private static readonly PerRun<BadgeNotificationMockPlatform> s_Platform = new(() => new());
    private static readonly PerRun<string?> s_EventAppExit = new();

    /// <summary>The name of the one event that the platform adds to.</summary>
    public static ref string? EventAppExit => ref s_EventAppExit.Value;

    public static int Priority => s_Platform.Value.Priority;

    public static void OnTrackEvent(string eventName, Dictionary<string, object?> eventInfo)
    {
        // With EventAppExit set to "AppExit", an event "AppExit" goes to the platform and
        // "LevelStart" is dropped without a word. While the name is null or empty, the branch
        // below warns on every event that does not match, not just once.
        if (eventName == EventAppExit)
        {
            s_Platform.Value.OnTrackEvent(eventName, eventInfo);
        }
        else if (string.IsNullOrEmpty(EventAppExit))
        {
            Log.Warning("[Badge Notification] Unable to track Analytic event AppExit because"
                + " BadgeNotification.EventAppExit was never set.");
        }
    }

    public static void RegisterForBadgeNotifications() => s_Platform.Value.RegisterForBadgeNotifications();

    public static void ScheduleBadgeNotification(int number, DateTime date) =>
        s_Platform.Value.ScheduleBadgeNotification(number, date);

    public static void OnApplicationPause(bool isPaused) => s_Platform.Value.OnApplicationPause(isPaused);

    public static void OnDestroy() => s_Platform.Value.OnDestroy();
}
