/*
 * Holds five values about the badge for other code to read and assign, next to operations with
 * empty bodies. The values and the operations are not connected here: scheduling, cancelling or
 * pausing changes no counter, and neither registration callback is invoked by this class.
 */
namespace VelmoBiz;

/// <summary>Bookkeeping for platforms with badges. This one has none, so the operations do nothing.</summary>
public static class AppIconBadgeUtility
{
    public const string PrefKeyBadgeNotificationScheduledDate = "VelmoBiz.BadgeNotificationScheduledDate";
    public const string PrefKeyBadgeNotificationDisplayedCounter = "VelmoBiz.BadgeNotificationDisplayedCounter";

    private static readonly PerRun<int> s_ElapsedDays = new();
    private static readonly PerRun<bool> s_WasShown = new();
    private static readonly PerRun<int> s_TimesShown = new();
    private static readonly PerRun<Action?> s_Register = new();
    private static readonly PerRun<Action?> s_DidRegister = new();

    /// <summary>
    /// Returned by reference, as are the four properties below, so an assignment or an increment
    /// through the property writes straight into the holder's value and needs no setter.
    /// </summary>
    public static ref int ElapsedDaysSinceBadgeShown => ref s_ElapsedDays.Value;

    public static ref bool WasBadgeShown => ref s_WasShown.Value;

    public static ref int NumberOfTimesBadgeShown => ref s_TimesShown.Value;

    public static ref Action? RegisterBadgeNotificationAction => ref s_Register.Value;

    public static ref Action? DidRegisterForBadgeNotificationAction => ref s_DidRegister.Value;

    public static void ScheduleBadgeNotification(int number, DateTime date)
    {
    }

    public static void CacheEventInfoIfBadgeWasShown()
    {
    }

    /// <summary>
    /// Leaves the values above as they stand: an elapsed count of 3 is still 3 afterwards.
    /// </summary>
    public static void ResetBadgeCounters()
    {
    }

    public static void CancelAllScheduledBadgeNotifications()
    {
    }

    public static void OnApplicationPause(bool isPaused)
    {
    }
}
