/*
 * Separates the badge operations from the code that calls them, and supplies an implementation
 * that logs its creation and otherwise does nothing. The class also takes the analytics observer's
 * role, and BadgeNotification holds it by its concrete type because Priority and OnTrackEvent are
 * not in the badge interface.
 */
namespace VelmoBiz;

/// <summary>What a platform does about the badge on the app's icon.</summary>
public interface IBadgeNotificationPlatform
{
    void RegisterForBadgeNotifications();

    void ScheduleBadgeNotification(int number, DateTime date);

    void OnApplicationPause(bool isPaused);

    void OnDestroy();
}

/// <summary>Shows no badge.</summary>
public sealed class BadgeNotificationMockPlatform : IBadgeNotificationPlatform, IAnalyticsObserver
{
    public BadgeNotificationMockPlatform() => Log.Info("Badge Notification - Mock Platform");

    public int Priority => 0;

    public void RegisterForBadgeNotifications()
    {
    }

    public void ScheduleBadgeNotification(int number, DateTime date)
    {
    }

    public void OnApplicationPause(bool isPaused)
    {
    }

    public void OnDestroy()
    {
    }

    /// <summary>
    /// Adds no entry, so the caller's dictionary stays as it was passed.
    /// </summary>
    public void OnTrackEvent(string eventName, Dictionary<string, object?> eventInfo)
    {
    }
}
