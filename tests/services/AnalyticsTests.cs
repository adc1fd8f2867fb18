/*
 * Checks how events reach the analytics plug-in and which of them are held back. Most tests send
 * events through Facade or AnalyticsController and then read the calls that the recorder in
 * ServicesWorld kept, in order. The set-up of the SDK comes with the first event, so the
 * configuration has to be in place before a test tracks anything. The last test goes past the
 * recorder and sends real HTTP requests to a loopback server.
 */
using System.Text;
using VelmoBiz;

namespace Wuffley.Services.Tests;

public sealed class AnalyticsTests : ServicesWorld
{
    private const string CrashFile = "exception.txt";

    [Theory]
    [InlineData(AnalyticsMode.Development, "debug")]
    [InlineData(AnalyticsMode.Production, "release")]
    public void TheFirstEventSetsUpTheSdkWithTheModesToken(AnalyticsMode mode, string token)
    {
        // The two tokens differ, so the assertion below can tell which one the mode picked.
        BuildConfiguration.Current = new() { AnalyticsMode = mode, TokenDebug = "debug", TokenRelease = "release" };
        Facade.TrackEvent("First", []);

        string[] order = ["initializeTallyraWithToken", "setDistinctID", "registerSuperProperties", "trackEvent"];
        // Distinct keeps the first call of each name, so this compares the order in which the four
        // members are first called and ignores other calls in between.
        Assert.Equal(order, PlugIns.Calls.Select(call => call.Member).Where(order.Contains).Distinct());
        // Single also fails when the SDK is set up twice; the token is the second argument.
        Assert.Equal(token, PlugIns.ArgsOf(order[0]).Single()[1]);
        Assert.StartsWith("""{"App Name":"DemoGooglePlay",""", LastSuperProperties);
    }

    /// <summary>
    /// From int.MaxValue - 1 the count still goes up by one. From int.MaxValue it has to stay,
    /// where a plain addition would wrap round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void TheLaunchCountGoesUpToItsLargestAndStaysThere(int before, int after)
    {
        AnalyticsController.AppLaunchCounter = before;
        AnalyticsController.TrackEventAppStarted();
        Assert.Equal(after, AnalyticsController.AppLaunchCounter);
    }

    [Fact]
    public void WhenDisabledNothingIsCalledAndACrashRecordStays()
    {
        BuildConfiguration.Current.AnalyticsMode = AnalyticsMode.Disabled;
        UserFiles.WriteText(CrashFile, "{}");
        AnalyticsController.TrackEventAppStarted();
        AnalyticsController.TimeEventAppExit();
        // Not even the set-up call may go out, and the crash record has to outlast the disabled
        // session.
        Assert.Empty(PlugIns.Calls);
        Assert.True(UserFiles.Exists(CrashFile));
    }

    /// <summary>A damaged record is met once, in one line of the log, and kept aside for whoever looks.</summary>
    [Theory]
    [InlineData("""{"stackTrace":"s","extra":"e","message":"m","type":"t"}""", true)]
    [InlineData("""{"message":"m","type":"t"}""", false)]
    [InlineData("rubbish", false)]
    [InlineData("""{"type":"t","message":"m","stackTr""", false)]
    [InlineData("""{"type":"t","message":"m","stackTrace"z"s"}""", false)]
    [InlineData("""{"type":"t","message":null,"stackTrace":"s"}""", false)]
    public void ACrashRecordIsReportedFirstOrSetAside(string record, bool isSound)
    {
        UserFiles.WriteText(CrashFile, record);
        AnalyticsController.TrackEventAppStarted();
        // The crash belongs to the session before, so it is sent ahead of the start event. A
        // record that is cut off, malformed, without a stack trace or with a null message adds no
        // event.
        Assert.Equal(isSound ? ["App Crashed", "App Started"] : ["App Started"], Events);
        // Reporting a sound record takes one more initialisation of the SDK; a damaged record
        // leaves it at one.
        Assert.Equal(isSound ? 2 : 1, PlugIns.ArgsOf("initializeTallyraWithToken").Count());
        Assert.Empty(TakeErrors());
        Assert.Equal(isSound ? 0 : 1, Logged.Count(entry => entry.Text.Contains("crash record")));
        Assert.False(UserFiles.Exists(CrashFile));
        string copy = CrashFile + ".damaged";
        // The copy must hold the damaged text unchanged; for a sound record both sides are null,
        // as no copy is made.
        Assert.Equal(isSound ? null : record, UserFiles.Exists(copy) ? UserFiles.ReadText(copy) : null);
    }

    [Fact]
    public void OfTheLogOnlyExceptionsAreReported()
    {
        Facade.TrackEvent("First");
        Log.Error("Wrong");
        Log.Exception(new FormatException("Bad"));
        TakeErrors();
        // The plain error raises no event; only the logged exception follows "First".
        Assert.Equal(["First", "App Unhandled Exception"], Events);
        // The exception's type and message travel together under "Exception Type".
        Assert.StartsWith(
            """{"Exception Type":"FormatException: Bad","Exception Message":"Exception",""",
            (string?)PlugIns.ArgsOf("trackEventWithProperties").Single()[1]);
    }

    [Fact]
    public void ObserversAreAskedByPriorityThenInOrderButNotAboutTheStart()
    {
        // The observer with priority 5 is added first and still asked last, so the lower number
        // wins. The two with -1 keep the order in which they were added. Had the start event asked
        // them too, each name would stand in the list twice.
        List<string> asked = [];
        foreach ((string name, int priority) in new[] { ("late", 5), ("first", -1), ("second", -1) })
            AnalyticsController.AddObserver(new Observer(priority, () => asked.Add(name)));

        AnalyticsController.TrackEventAppStarted();
        AnalyticsController.TrackEvent("Fed", []);
        Assert.Equal(["first", "second", "late"], asked);
    }

    [Fact]
    public void TheHttpClientSendsItsTokenButNeverLogsIt()
    {
        using var server = new LoopbackServer();
        server.Serve("/track/", LoopbackReply.Text(" 0 "));
        BuildConfiguration.Current.TrackingHost = server.Url;
        (Tallyra.Token, Tallyra.DistinctID, Tallyra.EnableLogging) = ("secret", "me", true);

        // The client adds the token itself, so a caller's own "token" is refused with an
        // exception. Nothing has been sent by then, as the single request found below shows.
        Assert.Throws<ArgumentException>(() => Tallyra.SendEvent("Twice", new() { ["token"] = "" }));
        Tallyra.SendEvent("Fed", new() { ["size"] = 1.5f });
        Step(2);

        // The query value is cut off after its prefix and decoded from Base64 to get at the JSON.
        string data = Assert.Single(server.Requests).Target["/track/?data=".Length..];
        Assert.Equal(
            """{"event":"Fed","properties":{"distinct_id":"me","token":"secret","size":1.5}}""",
            Encoding.UTF8.GetString(Convert.FromBase64String(data)));
        // The answer is logged as it came, with its own spaces, hence the two blanks before the 0.
        Assert.Contains(Logged, entry => entry.Text == "Error on tallyra processing event:  0 ");
        // The encoded data is looked for as well, because it contains the token in a form that a
        // search for "secret" would miss.
        Assert.DoesNotContain(Logged, entry => entry.Text.Contains("secret") || entry.Text.Contains(data));
    }

    private sealed record Observer(int Priority, Action Asked) : IAnalyticsObserver
    {
        public void OnTrackEvent(string eventName, Dictionary<string, object?> eventInfo) => Asked();
    }
}
