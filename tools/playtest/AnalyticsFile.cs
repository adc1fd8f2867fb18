using System.Text.Json.Nodes;
using Wuffley.Desktop;

namespace Wuffley.Playtest;

/// <summary>Reads back what the analytics stand-in has recorded.</summary>
public static class AnalyticsFile
{
    /// <summary>The properties of each event of that name, oldest first.</summary>
    public static JsonNode[] Events(string name) =>
    [
        .. UserFiles.ReadText(AnalyticsStandIn.FileName)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonNode.Parse(line)!)
            .Where(entry => (string?)entry["event"] == name)
            .Select(entry => entry["properties"]!),
    ];
}
