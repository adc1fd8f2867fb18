/*
 * Checks how local notifications are stored, dropped, reported and taken back, and when the badge
 * is updated. The service is a shared instance that keeps its list as JSON in the preferences, so
 * most tests schedule something and read the stored list back. Each test starts from unreadable
 * stored text, which the service has to survive and treat as an empty list.
 */
using VelmoBiz;

namespace Wuffley.Services.Tests;

public sealed class NotificationTests : ServicesWorld
{
    /// <summary>
    /// The part before the first dot is the name given to InitializeService.
    /// </summary>
    private const string StorageKey = "Game.Notifications.NotificationService";

    public NotificationTests()
    {
        // Has to be written before the service is initialised.
        Preferences.SetString(StorageKey, "rubbish");
        Service.InitializeService("Game", "Opened");
    }

    private static NotificationService Service => NotificationService.Instance;

    private static IEnumerable<string> Stored =>
        Service.LoadStoredNotificationsList().notifications.Select(one => one.ID);

    [Fact]
    public void TheStoredFormIsStable()
    {
        // The date lies far ahead because a notification that is already due would be dropped.
        Service.ScheduleNotification(new("abc", new DateTime(2100, 1, 2), "Woof", new() { ["Action"] = "feed" }));
        // IDNumber has to come out the same for "abc" in every run, which string.GetHashCode does
        // not promise. The dictionary is stored as two lists, where a key and its value share an
        // index.
        Assert.Equal(
            """
            {"notifications":[{"ID":"abc","IDNumber":-320589142,"BodyText":"Woof","ImageFile":"","SoundFile":"",
            "m_ScheduledTimeInvariantString":"2100-01-02T00:00:00.0000000","m_Keys":["Action"],"m_Values":["feed"]}]}
            """.ReplaceLineEndings(""),
            Preferences.GetString(StorageKey));
        // The day comes first: 2 January reads "02-01".
        Assert.Equal("02-01-2100 00:00:00", Service.LoadStoredNotificationsList().notifications[0].ScheduledTimeString);
    }

    [Fact]
    public void PastAndRepeatedOnesAreDropped()
    {
        // "past" is already due and is dropped. The second "soon" repeats an ID, so the first one,
        // due in 10 seconds, stays.
        foreach ((string id, int seconds) in new[] { ("past", -1), ("soon", 10), ("soon", 999), ("later", 999) })
            Service.ScheduleNotification(DueIn(id, seconds));
        Assert.Equal(["soon", "later"], Stored);
        // A notification built anew with the same ID does not count as the one held: the call
        // returns false and "later" stays stored.
        Assert.False(Service.RemoveAndCancelNotification(DueIn("later", 999)));

        World.SetPaused(true);
        // Eleven seconds pass "soon" but not "later", and on resuming the service clears out what
        // has fallen due. Had the repeated "soon" replaced the first, it would still be here.
        Clock.PassRealTime(11);
        World.SetPaused(false);
        Assert.Equal(["later"], Stored);
    }

    [Fact]
    public void TheCampaignGoesWithOneEventOnly()
    {
        Service.LastFiredNotification = new("May", default, "", new() { ["Action"] = "feed" });
        // "Other" leaves the campaign waiting, the first "Opened" takes it along, and the second
        // goes out without properties.
        foreach (string name in new[] { "Other", "Opened", "Opened" })
            AnalyticsController.TrackEvent(name, []);
        Assert.Equal(
            ["Opened", """{"Notification Campaign":"May","Notification Action":"feed"}"""],
            PlugIns.ArgsOf("trackEventWithProperties").Single());
    }

    [Fact]
    public void ASchedulerTakesBackOnlyItsOwn()
    {
        Service.ScheduleNotification(DueIn("other", 99));
        Service.ScheduleNotification(new Reminder().GetNotification());
        // The scheduler holds a different Reminder from the one scheduled above, so only the ID
        // "own" links the two.
        var scheduler = Spawn<Scheduler>(own => own.Notifications.Add(new Reminder()));
        Step();
        scheduler.RemovePreviouslyScheduledNotifications();
        Assert.Equal("other", Assert.Single(Service.GetCurrentListOfVelmoNotifications()).ID);
    }

    [Fact]
    public void BadgesWarnUntilTheyKnowTheExitEvent()
    {
        BadgeNotification.OnTrackEvent("Left", []);
        BadgeNotification.EventAppExit = "Left";
        BadgeNotification.OnTrackEvent("Other", []);
        BadgeNotification.OnTrackEvent("Left", []);

        // Only the first call warns. Once the exit event is known, other events pass in silence
        // and "Left" reaches the mock platform.
        Assert.Single(Logged, entry => entry.Type == LogType.Warning && entry.Text.StartsWith("[Badge Notification]"));
        Assert.Equal("Badge Notification - Mock Platform", Logged.Last().Text);
    }

    /// <summary>
    /// The clock gives UTC while notifications are due in local time, hence the conversion before
    /// the delay is added.
    /// </summary>
    private static VelmoNotification DueIn(string id, int seconds) =>
        new(id, Clock.UtcNow.ToLocalTime().AddSeconds(seconds), "", null);

    private sealed class Scheduler : NotificationSchedulerBase<int>;

    private sealed class Reminder : INotification<int>
    {
        public bool OnFireNotificationCheck(int arg) => true;

        public VelmoNotification GetNotification() => DueIn(GetUniqueID(), 99);

        public string GetUniqueID() => "own";
    }
}
