/*
 * Collects what a bug report says about the app, its build, the machine and the log, with Create
 * filling each field from its own source.
 */
using System.Globalization;

namespace VelmoDebug.Json;

/// <summary>The console's section of a bug report.</summary>
public sealed class DevUI
{
    public ProductInfo productInfo = new();
    public string dateTime = "";
    public CloudBuildManifest cloudBuildManifest = new();
    public SystemInfo systemInfo = new();
    public ConsoleMessage[] consoleMessages = [];

    /// <summary>
    /// The time is written in the sortable "u" form with a trailing Z, whatever the machine's
    /// culture.
    /// </summary>
    public static DevUI Create(VelmoDebug.DevUI console) => new()
    {
        productInfo = ProductInfo.Default,
        dateTime = Clock.UtcNow.ToString("u", CultureInfo.InvariantCulture),
        cloudBuildManifest = BuildManifest.Read<CloudBuildManifest>(BuildManifest.Load()),
        systemInfo = SystemInfo.Default,
        consoleMessages = [.. console.ConsoleMessagesCopy.Select(message => new ConsoleMessage(message))],
    };
}
