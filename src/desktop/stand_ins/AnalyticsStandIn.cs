using System.Text;
using VelmoBiz;
using VelmoUtils;

namespace Wuffley.Desktop;

/// <summary>
/// Appends each event to a bounded file in the data folder, as one line of JSON, and sends nothing. It has no use for
/// the token, and does not keep it. A crash is reported from the thread that failed, hence the lock. Each event tells
/// the desktop as it is at that moment, which the app describes only once, as it starts.
/// </summary>
public sealed class AnalyticsStandIn : NativeStandIn
{
    public const string FileName = "analytics.jsonl";
    public const string OlderFileName = "analytics.old.jsonl";
    public const int MostBytes = 256 << 10;

    /// <summary>Texts of an event that would take too much of the file are cut to this many characters.</summary>
    private const int MostTextLength = 1000;

    private readonly Lock m_Lock = new();
    private readonly Dictionary<string, object?> m_SuperProperties = [];
    private readonly Dictionary<string, float> m_TimerStarts = [];
    private readonly BoundedFile? m_File;
    private string? m_DistinctId;
    private bool m_HasLostEvent;
    private bool m_HasWarned;

    /// <param name="folder">Without one, events are dropped.</param>
    public AnalyticsStandIn(string? folder)
    {
        m_File = folder is null ? null : new BoundedFile(folder, FileName, OlderFileName, MostBytes);
        Does("initializeTallyraWithToken", _ => { });
        Answers("getDistinctID", _ => m_DistinctId);
        DoesLocked("setDistinctID", args => m_DistinctId = (string?)args[0]);
        DoesLocked("registerSuperProperties", args => Merge((string)args[0]!, m_SuperProperties));
        DoesLocked("timeEvent", args => m_TimerStarts[(string)args[0]!] = Clock.RealTime);
        DoesLocked("trackEvent", args => Track((string)args[0]!, "{}"));
        DoesLocked("trackEventWithProperties", args => Track((string)args[0]!, (string)args[1]!));
        DoesLocked("archiveEvents", _ => ConfirmLastEvent());
    }

    private static void Merge(string json, Dictionary<string, object?> properties)
    {
        foreach ((string key, object? value) in JsonConvert.DeserializeObject<Dictionary<string, object?>>(json) ?? [])
            properties[key] = value;
    }

    private void DoesLocked(string member, Action<object?[]> body) => Does(member, args =>
    {
        lock (m_Lock)
            body(args);
    });

    private void Track(string name, string propertiesJson)
    {
        Dictionary<string, object?> properties = new(m_SuperProperties);
        Merge(propertiesJson, properties);
        DescribeDesktop(properties);
        Dictionary<string, object?> entry = new()
        {
            ["event"] = name,
            ["time"] = DateTimeUtil.ToIso8601String(Clock.UtcNow),
            ["id"] = m_DistinctId,
            ["properties"] = properties,
        };
        if (m_TimerStarts.Remove(name, out float start))
            entry["seconds"] = Clock.RealTime - start;

        Keep(entry);
    }

    /// <summary>Its connection now, as the host last saw it; and a desktop has no orientation.</summary>
    private static void DescribeDesktop(Dictionary<string, object?> properties)
    {
        properties[Analytics.ConnectionKey] = Native.ConnectionTypeOf(Machine.Reachability);
        properties.Remove(Analytics.OrientationKey);
    }

    private void Keep(Dictionary<string, object?> entry)
    {
        if (m_File is null)
            return;

        byte[] line = LineOf(entry);
        if (line.Length > m_File.MostRecordBytes)
            line = LineOf(CutShort(entry, line.Length));

        m_HasLostEvent = !m_File.TryAppend(line);
        if (m_HasLostEvent && !m_HasWarned)
            Log.Notice($"Analytics events cannot be written to \"{FileName}\", and are lost until they can.");
        m_HasWarned |= m_HasLostEvent;
    }

    private static byte[] LineOf(Dictionary<string, object?> entry) =>
        Encoding.UTF8.GetBytes($"{JsonConvert.SerializeObject(entry)}\n");

    /// <summary>
    /// Long texts are cut, and all properties go if that is not enough, so that the line stays JSON. It says how long
    /// it was.
    /// </summary>
    private Dictionary<string, object?> CutShort(Dictionary<string, object?> entry, int length)
    {
        var properties = (Dictionary<string, object?>)entry["properties"]!;
        Dictionary<string, object?> shorter = new(entry)
        {
            ["event"] = CutShort(entry["event"]),
            ["properties"] = properties.ToDictionary(property => property.Key, property => CutShort(property.Value)),
            ["cutShortFromBytes"] = length,
        };
        if (LineOf(shorter).Length > m_File!.MostRecordBytes)
            shorter["properties"] = new Dictionary<string, object?>();
        return shorter;
    }

    private static object? CutShort(object? value) =>
        value is string { Length: > MostTextLength } text ? $"{text[..MostTextLength]}…" : value;

    /// <summary>Events are written as they come. Failing here makes the crash reporter keep a record.</summary>
    private void ConfirmLastEvent()
    {
        if (m_HasLostEvent)
            throw new NativeException($"\"{FileName}\" cannot be written.");
    }
}
