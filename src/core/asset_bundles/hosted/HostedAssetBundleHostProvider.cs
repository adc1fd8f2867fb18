/*
 * Asks a configuration service over the web which host serves asset bundles, and holds the answer
 * or the failure for a short time. The constructor starts two routines on the given behaviour:
 * LookUp sends the request and records the outcome, while CancelAt gives up once the deadline has
 * passed. Callers yield the object until State leaves Running, then read State and HostName, and
 * make a new one when HasExpiredData is true.
 */
using System.Net;
using System.Text.Json;

namespace VelmoCore.AssetBundles;

public enum HostProviderState
{
    Unknown = 0,
    Running = 1,
    Complete = 2,
    Error = 3,
}

/// <summary>One lookup of the host that serves bundles, whose outcome holds for a short while.</summary>
public sealed class HostedAssetBundleHostProvider : IWaitable
{
    public const string AppInfoAppVersionKey = "AppVersion";
    public const string AppInfoLocaleKey = "Locale";
    public const string AppInfoPlatformKey = "Platform";
    public const string AppInfoBundleIdKey = "BundleId";
    public const string AppProductLineKey = "ProductLine";

    private const string Tag = "[HostedAssetBundleHostProvider]";
    private const int TimeoutSeconds = 30;
    private const int OutcomeLifetimeSeconds = 15;

    private static readonly PerRun<Action<Dictionary<string, string>>?> s_CollectAppInfo = new();

    public HostedAssetBundleHostProvider(Behaviour routineHost, string? url)
    {
        // Must precede both routines: LookUp drops an answer unless State is Running, and CancelAt
        // is handed the ExpiresAt set here.
        Enter(HostProviderState.Running);
        routineHost.StartRoutine(LookUp(url));
        routineHost.StartRoutine(CancelAt(ExpiresAt));
    }

    /// <summary>When set, fills in the facts about the app that a lookup sends, under the keys above.</summary>
    public static ref Action<Dictionary<string, string>>? CollectAppInfo => ref s_CollectAppInfo.Value;

    public HostProviderState State { get; private set; }

    /// <summary>In UTC.</summary>
    public DateTime ExpiresAt { get; private set; }

    /// <summary>As the service gave it, unchecked: the adaptor holds it to the rule for hosts.</summary>
    public string? HostName { get; private set; }

    /// <summary>
    /// A lookup that completes at second 0 has its expiry at second 15 and counts as expired only
    /// after that moment. Unknown and Running do not expire.
    /// </summary>
    public bool HasExpiredData => State is HostProviderState.Complete or HostProviderState.Error
        && ExpiresAt > DateTime.MinValue
        && ExpiresAt < Clock.UtcNow;

    public bool keepWaiting => State == HostProviderState.Running;

    bool IWaitable.KeepWaiting => keepWaiting;

    public static DateTime GetExpiresAt(HostProviderState state) => state switch
    {
        HostProviderState.Running => Clock.UtcNow.AddSeconds(TimeoutSeconds),
        HostProviderState.Complete or HostProviderState.Error => Clock.UtcNow.AddSeconds(OutcomeLifetimeSeconds),
        _ => DateTime.MinValue,
    };

    public static string? GetRequestUrl(string? serverUrl)
    {
        // Without a server the result is null, which LookUp turns into a failure without sending
        // anything.
        if (string.IsNullOrEmpty(serverUrl))
            return null;

        Dictionary<string, string> info = [];
        CollectAppInfo?.Invoke(info);
        string url = $"{serverUrl.TrimEnd('/')}/config/hab?appVersion={Fact(AppInfoAppVersionKey)}"
            + $"&locale={Fact(AppInfoLocaleKey)}&platform={Fact(AppInfoPlatformKey)}"
            + $"&bundleId={Fact(AppInfoBundleIdKey)}";
        // The four facts above are sent even when empty, but an empty product line is left out.
        return Fact(AppProductLineKey) is { Length: > 0 } productLine ? $"{url}&productLine={productLine}" : url;

        string Fact(string key) => info.GetValueOrDefault(key, "");
    }

    /// <summary>The expiry stays as it is, so a lookup that timed out has expired already.</summary>
    public void Cancel()
    {
        if (!keepWaiting)
            return;

        Log.Warning($"{Tag} Cancelled state set");
        // Set directly, because Enter would move ExpiresAt 15 seconds ahead and a timed-out lookup
        // would go on being shared.
        State = HostProviderState.Error;
    }

    private static ResponseJson? TryRead(string body)
    {
        try
        {
            return RecordJson.Read<ResponseJson>(body);
        }
        catch (JsonException)
        {
            // Lets Accept record a failure at once; an escaping exception would leave State at
            // Running until the deadline.
            return null;
        }
    }

    private IEnumerator LookUp(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Fail("Url is empty.");
            yield break;
        }

        Log.Info($"{Tag} Sending request: url = {url}");
        using var request = WebCall.Get(url, WebLimits.Small);
        yield return request;

        // CancelAt may have set Error during the wait, and a late answer must not overturn that.
        if (!keepWaiting)
            Log.Warning($"{Tag} Operation was cancelled. Ignoring web request return.");
        else if (request.IsNetworkError || request.Status != (int)HttpStatusCode.OK)
            Fail($"Request failed: status = {request.Status}, error='{request.Error}'");
        else
            Accept(request.Text);
    }

    private void Accept(string body)
    {
        if (TryRead(body) is not { } response)
        {
            Fail($"Request response parsing failed: data = {Excerpt.Of(body)}");
            return;
        }

        // Stored before Enter, so whoever sees Complete finds the answer's host in place. An empty
        // host still counts as complete.
        HostName = response.hab.host;
        string host = Excerpt.Of(HostName ?? "");
        Log.Info($"{Tag} Request complete: hostname = {host} (rawdata = {Excerpt.Of(body)})");
        Enter(HostProviderState.Complete);
    }

    /// <summary>
    /// Takes the deadline by value, so the new expiry that Enter sets for an outcome does not move
    /// it. The loop still waits at the exact deadline, so ExpiresAt already lies in the past when
    /// Cancel is called.
    /// </summary>
    private IEnumerator CancelAt(DateTime deadline)
    {
        while (keepWaiting && Clock.UtcNow <= deadline)
            yield return null;

        if (keepWaiting)
        {
            Log.Warning($"{Tag} Cancelling due to timeout...");
            Cancel();
        }
    }

    /// <summary>
    /// Going through Enter holds a failure for 15 seconds too, and adaptors that start in that time
    /// use the default host without a new request.
    /// </summary>
    private void Fail(string reason)
    {
        Enter(HostProviderState.Error);
        Log.Warning($"{Tag} {reason}");
    }

    private void Enter(HostProviderState state) => (State, ExpiresAt) = (state, GetExpiresAt(state));

    /// <summary>The service's answer.</summary>
    public sealed class ResponseJson
    {
        public int status;
        public HostedAssetBundleJson hab = new();
    }

    /// <summary>The part of the answer that is about bundles.</summary>
    public sealed class HostedAssetBundleJson
    {
        public string? host = "";
    }
}
