/*
 * Checks the local event log that AnalyticsStandIn writes to the user folder, one JSON object per
 * line. The tests send calls by name, as the app would, and then read the file back and parse its
 * lines. One covers the size limit, the other the properties added to each event.
 */
using System.Text.Json.Nodes;
using VelmoBiz;

namespace Wuffley.Desktop.Tests;

public sealed class AnalyticsStandInTests : TestWorld
{
    [Fact]
    public void AnOversizedEventIsCutShortAndStaysJsonAndWhatCameBeforeStays()
    {
        var analytics = new AnalyticsStandIn(UserFiles.Folder);
        for (int i = 0; i < 50; i++)
            analytics.Call("trackEvent", $"Event {i}");

        // The long text comes first and the small number after it, so keeping "n" shows that
        // shortening does not simply cut off the end.
        analytics.Call("trackEventWithProperties", "Big", $$"""{"text": "{{new string('x', 300_000)}}", "n": 1}""");

        string path = UserFiles.PathOf(AnalyticsStandIn.FileName);
        JsonNode[] events = [.. File.ReadAllLines(path).Select(line => JsonNode.Parse(line)!)];
        Assert.Equal(51, events.Length);
        Assert.Equal("Event 0", (string?)events[0]["event"]);
        // The event notes its size before shortening, which must exceed the 300,000 characters of
        // the text alone.
        Assert.True((int)events[^1]["cutShortFromBytes"]! > 300_000);
        Assert.Equal(1, (int)events[^1]["properties"]!["n"]!);
        // One event may take at most an eighth of the limit, so it cannot push out the fifty
        // before it.
        Assert.InRange(File.ReadAllLines(path)[^1].Length, 1, AnalyticsStandIn.MostBytes / 8);
    }

    /// <summary>
    /// The app describes the machine once, as it starts; each event records the desktop's connection as it is then, and
    /// no orientation, which a desktop does not have.
    /// </summary>
    [Theory]
    [InlineData(Reachability.NotReachable, "NONE")]
    [InlineData(Reachability.ViaCarrier, "DATA")]
    public void AnEventRecordsTheConnectionOfItsMomentAndNoOrientation(Reachability reachability, string connection)
    {
        var analytics = new AnalyticsStandIn(UserFiles.Folder);
        // WIFI matches neither expected value, so a connection remembered from registration would
        // be noticed.
        analytics.Call(
            "registerSuperProperties",
            $$"""{"{{Analytics.ConnectionKey}}": "WIFI", "{{Analytics.OrientationKey}}": "LandscapeLeft"}""");
        // Changed after registration and before the event, so the right value can only come from
        // the moment of the event.
        Machine.Reachability = reachability;
        analytics.Call("trackEvent", "App Exit");

        JsonNode recorded = JsonNode.Parse(File.ReadAllLines(UserFiles.PathOf(AnalyticsStandIn.FileName))[^1])!;
        JsonObject properties = recorded["properties"]!.AsObject();
        Assert.Equal(connection, (string?)properties[Analytics.ConnectionKey]);
        Assert.False(properties.ContainsKey(Analytics.OrientationKey));
    }
}
