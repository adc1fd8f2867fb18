using System.Text.Json;
using VelmoUtils;

namespace VelmoBiz;

/// <summary>Keeps the list of scheduled notifications, and tells analytics which of them opened the app.</summary>
public class NotificationService : Behaviour, IAnalyticsObserver
{
    [Stored] internal int m_Priority;

    private VelmoNotificationData? m_CurrentScheduledNotifications;
    private string? m_AnalyticsEventName;

    public static NotificationService Instance =>
        PersistentInstance<NotificationService>.Require("[ Notification Service - Singleton ]");

    public Action<string>? HandleDeepLinkAction { get; set; }

    public string StoredSettingsKey { get; private set; } = "";

    /// <summary>For a platform layer to set. It is reported with one event, and then forgotten.</summary>
    public VelmoNotification? LastFiredNotification { get; set; }

    public virtual int Priority => m_Priority;

    private VelmoNotificationData Scheduled => m_CurrentScheduledNotifications ??= LoadStoredNotificationsList();

    public void InitializeService(string settingsPrefix, string analyticsEvent)
    {
        StoredSettingsKey = $"{settingsPrefix}.Notifications.NotificationService";
        m_AnalyticsEventName = analyticsEvent;
        AnalyticsController.AddObserver(this);
        m_CurrentScheduledNotifications = LoadStoredNotificationsList();
        NotificationUtil.RequestAuthorizationWithOptions();
        PerformNotificationsCheck();
    }

    public virtual void OnTrackEvent(string eventName, Dictionary<string, object?> eventInfo)
    {
        if (eventName != m_AnalyticsEventName || LastFiredNotification is not { } fired)
            return;

        eventInfo.Add("Notification Campaign", fired.ID);
        if (fired.GetExtraData()?.GetValueOrDefault("Action") is { } action)
            eventInfo.Add("Notification Action", action);
        LastFiredNotification = null;
    }

    /// <summary>Passes over one whose time has gone by, and one that is listed already.</summary>
    public void ScheduleNotification(VelmoNotification notification)
    {
        if (IsPast(notification) || Scheduled.notifications.Exists(listed => listed.ID == notification.ID))
            return;

        Scheduled.notifications.Add(notification);
        SaveNotificationsToStorage(Scheduled);
        NotificationUtil.ScheduleNotification(notification);
    }

    /// <summary>The shorter list is only saved with the next check or the next notification.</summary>
    /// <returns>Whether this very object was listed.</returns>
    public bool RemoveAndCancelNotification(VelmoNotification notification)
    {
        bool wasListed = Scheduled.notifications.Remove(notification);
        NotificationUtil.CancelNotification(notification);
        return wasListed;
    }

    public List<VelmoNotification> GetCurrentListOfVelmoNotifications() => Scheduled.notifications;

    public void PerformNotificationsCheck()
    {
        CleanupOldVelmoNotifcations();
        SaveNotificationsToStorage(Scheduled);
    }

    public void CleanupOldVelmoNotifcations()
    {
        foreach (VelmoNotification old in Scheduled.notifications.Where(IsPast).Reverse())
            RemoveAndCancelNotification(old);
    }

    /// <summary>An empty list if nothing readable is stored.</summary>
    public VelmoNotificationData LoadStoredNotificationsList()
    {
        try
        {
            var stored = RecordJson.Read<VelmoNotificationData>(Preferences.GetString(StoredSettingsKey));
            return new VelmoNotificationData([.. stored?.notifications?.OfType<VelmoNotification>() ?? []]);
        }
        catch (JsonException)
        {
            return new VelmoNotificationData();
        }
    }

    public void SaveNotificationsToStorage(VelmoNotificationData data)
    {
        Preferences.SetString(StoredSettingsKey, RecordJson.Write(data));
        Preferences.Save();
    }

    /// <summary>Nothing is ever delivered on this platform, so this and the next two have nothing to do.</summary>
    public void HandleDeliveredNotifications()
    {
    }

    public void CompareLocalNotificationsToPhoneNotifications()
    {
    }

    public void ToConsole(string text)
    {
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            PerformNotificationsCheck();
    }

    /// <summary>Compares the two clock readings as they are, whichever zone the notification's is in.</summary>
    private static bool IsPast(VelmoNotification notification) =>
        notification.ScheduledTime < Clock.UtcNow.ToLocalTime();
}

/// <summary>Marks the place for a console page about notifications.</summary>
public sealed class NotificationDevUI : Behaviour;
