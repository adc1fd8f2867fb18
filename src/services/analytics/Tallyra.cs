/*
 * Builds one GET request per event: the name and properties become JSON, then base64, and go into
 * the address's query. Analytics must first set Token, and may set DistinctID and SuperProperties,
 * all of which are held per run. SendEvent merges them with the event's own properties and starts
 * the Send routine, which only logs the outcome, so the caller learns nothing of a failure and no
 * retry follows.
 */
using System.Globalization;
using System.Text;
using VelmoUtils;

namespace VelmoBiz;

/// <summary>Sends analytics events by HTTP, for platforms without the native SDK.</summary>
public static class Tallyra
{
    private const string DistinctIdKey = "tallyra_distinct_id";
    private const string TokenKey = "token";

    private static readonly PerRun<string?> s_Token = new();
    private static readonly PerRun<string?> s_DistinctId = new();
    private static readonly PerRun<bool> s_EnableLogging = new();
    private static readonly PerRun<Dictionary<string, object?>> s_SuperProperties = new(() => []);

    /// <summary>
    /// Returned by reference, so callers assign straight into the per-run value.
    /// </summary>
    public static ref string? Token => ref s_Token.Value;

    public static ref string? DistinctID => ref s_DistinctId.Value;

    public static ref bool EnableLogging => ref s_EnableLogging.Value;

    public static Dictionary<string, object?> SuperProperties => s_SuperProperties.Value;

    public static string API_URL_FORMAT =>
        BuildConfiguration.Address(BuildConfiguration.Current.TrackingHost, "/track/?data={0}");

    /// <exception cref="ArgumentException">A property is given twice. Nothing is sent.</exception>
    public static void SendEvent(string name, Dictionary<string, object?>? properties = null)
    {
        if (string.IsNullOrEmpty(Token))
        {
            Log.Error("Attempted to send an event without setting the Tallyra.Token variable.");
            return;
        }

        // Covers a platform that gives no identifier. Configuring may clear the value again, but
        // the stored one is then read back.
        if (string.IsNullOrEmpty(DistinctID))
            DistinctID = StoredDistinctId();

        Dictionary<string, object?> all = new() { ["distinct_id"] = DistinctID, [TokenKey] = Token };
        // Add throws on a name found in both sets, or on the two reserved names above, before any
        // request starts. A float is widened: 0.1f becomes the double 0.10000000149011612.
        foreach ((string key, object? value) in SuperProperties.Concat(properties ?? []))
            all.Add(key, value is float single ? (double)single : value);

        // The token is masked in a copy, so the dictionary that is sent keeps the real one.
        if (EnableLogging)
            Log.Info($"Sending tallyra event: {Write(name, new(all) { [TokenKey] = "(hidden)" })}");

        // The service takes the base64 as it is, without percent-encoding.
        string data = Convert.ToBase64String(Encoding.UTF8.GetBytes(Write(name, all)));
        string url = string.Format(CultureInfo.InvariantCulture, API_URL_FORMAT, data);
        // A static class cannot run a routine itself, so a persistent host object does.
        PersistentInstance<RoutineHost>.Require("Tallyra Coroutines").StartRoutine(Send(url));
    }

    private static string Write(string name, Dictionary<string, object?> properties) =>
        JsonConvert.SerializeObject(new Dictionary<string, object?> { ["event"] = name, ["properties"] = properties });

    /// <summary>
    /// Makes a GUID on first need and returns the same one from then on, for as long as the
    /// preference is kept.
    /// </summary>
    private static string StoredDistinctId()
    {
        if (!Preferences.Has(DistinctIdKey))
            Preferences.SetString(DistinctIdKey, Chance.NewGuid().ToString());
        return Preferences.GetString(DistinctIdKey);
    }

    private static IEnumerator Send(string url)
    {
        using var request = WebCall.Get(url, WebLimits.Small);
        yield return request;

        // A request can succeed and still be refused: a body of 0 is logged as a processing error.
        if (request.Error is not null)
            Log.Warning($"Error sending tallyra event: {request.Error}");
        else if (request.Text.Trim() == "0")
            Log.Warning($"Error on tallyra processing event: {request.Text}");
        else if (EnableLogging)
            Log.Info($"Tallyra processed event: {Excerpt.Of(request.Text)}");
    }

    private sealed class RoutineHost : Behaviour;
}
