/*
 * Stands between NotificationService and the platform, stopping null before it reaches an
 * implementation. The service requests authorization while it initializes, schedules after it has
 * saved its list, and cancels after it has taken an entry out. The list itself lives in the
 * service, so with the mock platform notifications are still listed and stored.
 */
namespace VelmoBiz;

/// <summary>What a platform does about local notifications.</summary>
public interface INotificationUtilPlatform
{
    void RequestAuthorizationWithOptions();

    void ScheduleNotification(VelmoNotification notification);

    void CancelNotification(VelmoNotification notification);
}

/// <summary>The way to the platform's notifications.</summary>
public static class NotificationUtil
{
    /// <summary>
    /// Created by the static initializer and never replaced, unlike the badge platform, which sits
    /// in a per-run holder.
    /// </summary>
    private static readonly INotificationUtilPlatform s_Platform = new NotificationUtilMockPlatform();

    public static void RequestAuthorizationWithOptions() => s_Platform.RequestAuthorizationWithOptions();

    public static void ScheduleNotification(VelmoNotification? notification)
    {
        if (notification is null)
            Log.Warning("NotificationUtil.ScheduleNotification: notification = NULL");
        else
            s_Platform.ScheduleNotification(notification);
    }

    /// <summary>
    /// NotificationService calls this even if the object was not in its list, so an implementation
    /// has to accept one that it never scheduled.
    /// </summary>
    public static void CancelNotification(VelmoNotification? notification)
    {
        if (notification is null)
            Log.Warning("NotificationUtil.CancelNotification: notification = NULL");
        else
            s_Platform.CancelNotification(notification);
    }
}

/// <summary>Schedules nothing.</summary>
public sealed class NotificationUtilMockPlatform : INotificationUtilPlatform
{
    public void RequestAuthorizationWithOptions() => Log.Info("Request Authorization With Options - Mock Platform");

    public void ScheduleNotification(VelmoNotification notification)
    {
    }

    public void CancelNotification(VelmoNotification notification)
    {
    }
}
