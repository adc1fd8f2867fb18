namespace VelmoBiz;

/// <summary>One kind of notification that a content may schedule.</summary>
public interface INotification<T>
{
    bool OnFireNotificationCheck(T arg);

    VelmoNotification GetNotification();

    string GetUniqueID();
}

/// <summary>Finds which of a content's own notifications are scheduled, so that it can take them back.</summary>
public abstract class NotificationSchedulerBase<T> : Behaviour
{
    public List<INotification<T>> Notifications { get; } = [];

    public List<VelmoNotification> ScheduledNotifications { get; } = [];

    public void RemovePreviouslyScheduledNotifications()
    {
        for (int i = ScheduledNotifications.Count - 1; i >= 0; i--)
            NotificationService.Instance.RemoveAndCancelNotification(ScheduledNotifications[i]);
        ScheduledNotifications.Clear();
    }

    protected override void OnStart() => OnInitialize();

    protected virtual void OnInitialize() => ScheduledNotifications.AddRange(
        NotificationService.Instance.GetCurrentListOfVelmoNotifications()
            .Where(scheduled => Notifications.Exists(own => own.GetUniqueID() == scheduled.ID)));
}
