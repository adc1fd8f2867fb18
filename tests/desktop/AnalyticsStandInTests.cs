using System.Text.Json.Nodes;

namespace Wuffley.Desktop.Tests;

public sealed class AnalyticsStandInTests : TestWorld
{
    [Fact]
    public void AnOversizedEventIsCutShortAndStaysJsonAndWhatCameBeforeStays()
    {
        var analytics = new AnalyticsStandIn(UserFiles.Folder);
        for (int i = 0; i < 50; i++)
            analytics.Call("trackEvent", $"Event {i}");

        analytics.Call("trackEventWithProperties", "Big", $$"""{"text": "{{new string('x', 300_000)}}", "n": 1}""");

        string path = UserFiles.PathOf(AnalyticsStandIn.FileName);
        JsonNode[] events = [.. File.ReadAllLines(path).Select(line => JsonNode.Parse(line)!)];
        Assert.Equal(51, events.Length);
        Assert.Equal("Event 0", (string?)events[0]["event"]);
        Assert.True((int)events[^1]["cutShortFromBytes"]! > 300_000);
        Assert.Equal(1, (int)events[^1]["properties"]!["n"]!);
        Assert.InRange(File.ReadAllLines(path)[^1].Length, 1, AnalyticsStandIn.MostBytes / 8);
    }
}
