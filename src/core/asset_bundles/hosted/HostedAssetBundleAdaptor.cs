/*
 * Brings one asset bundle from the hosting service and, unless only the download is wanted, opens
 * it. The constructor starts Fetch, which checks the metadata and settings, waits for the host
 * lookup shared through s_HostProvider, and then runs Download. Steps report failure through the
 * inherited error, which Fetch reads before it lets Succeed clear out other versions and set the
 * final progress.
 */
namespace VelmoCore.AssetBundles;

/// <summary>
/// Fetches a bundle from the hosting service, unless its version is cached, and clears out older ones.
/// </summary>
public sealed class HostedAssetBundleAdaptor : AssetBundleAdaptorBase
{
    private const string Tag = "[HostedAssetBundleAdaptor]";

    private static readonly PerRun<HostedAssetBundleHostProvider?> s_HostProvider = new();

    private readonly AssetBundleMetadata m_Metadata;
    private readonly bool m_DownloadOnly;
    /// <summary>
    /// Starts true, so canSkipLowDiskSpaceCheck allows the skip until Fetch has asked the cache,
    /// and stays true if Fetch stops before that.
    /// </summary>
    private bool m_IsCached = true;

    public HostedAssetBundleAdaptor(AssetBundleMetadata metadata, bool downloadOnly)
        : base(metadata.Name)
    {
        m_Metadata = metadata;
        m_DownloadOnly = downloadOnly;
        // Comes last, as Fetch reads both fields.
        Start(Fetch());
    }

    public override bool canSkipLowDiskSpaceCheck => m_IsCached;

    /// <summary>The lookup that all adaptors share until its outcome expires.</summary>
    internal static HostedAssetBundleHostProvider GetHostProvider(Behaviour routineHost)
    {
        // A running lookup does not count as expired, so adaptors that start together wait on one
        // request. A completed one is replaced once its 15 seconds are over.
        if (s_HostProvider.Value is { HasExpiredData: false } shared)
            return shared;

        string serverUrl = HostedAssetBundlePrefs_Generated.Instance.HostProviderUrl;
        string? url = HostedAssetBundleHostProvider.GetRequestUrl(serverUrl);
        return s_HostProvider.Value = new HostedAssetBundleHostProvider(routineHost, url);
    }

    /// <summary>Joins the parts that are not empty by single slashes.</summary>
    internal static string CombineUrl(params ReadOnlySpan<string?> parts)
    {
        string url = "";
        foreach (string? part in parts)
        {
            // Only slashes at the joints are trimmed: "host/", "/a/" and "b" give "host/a/b", and
            // a null path between host and name adds nothing.
            if (!string.IsNullOrEmpty(part))
                url = url.Length == 0 ? part : $"{url.TrimEnd('/')}/{part.TrimStart('/')}";
        }

        return url;
    }

    /// <summary>The looked-up host comes from the network, so it is held to the rule for every other host.</summary>
    private static string? ChooseHost(HostedAssetBundleHostProvider provider) =>
        provider.State == HostProviderState.Complete && WebCall.IsAllowedHost(provider.HostName)
            ? provider.HostName
            : HostedAssetBundlePrefs_Generated.Instance.DefaultHost;

    private IEnumerator Fetch()
    {
        error = FindFaultInMetadata();
        if (error is not null)
            yield break;

        // Instance throws when the settings are missing, and both GetHostProvider and ChooseHost
        // read it, so their absence is turned into an ordinary failure here.
        if (HostedAssetBundlePrefs_Generated.FindOrCreateInstance() is null)
        {
            Fail($"[HAB] {HostedAssetBundlePrefs_Generated.MissingError}");
            yield break;
        }

        m_IsCached = AssetBundleCache.IsAssetBundleCached(m_Metadata);
        HostedAssetBundleHostProvider provider = GetHostProvider(AssetBundleLoader.Instance!);
        // A failed lookup does not end the fetch: ChooseHost then falls back to DefaultHost.
        yield return provider;
        yield return Download(CombineUrl(ChooseHost(provider), m_Metadata.Path, m_Metadata.Name));
        if (error is null)
            Succeed();
    }

    private string? FindFaultInMetadata()
    {
        if (string.IsNullOrEmpty(m_Metadata.Name))
            return "[HAB] Missing asset bundle name";

        return m_Metadata.Hash.IsZero ? "[HAB] Missing asset bundle hash" : null;
    }

    private IEnumerator Download(string url)
    {
        Log.Info($"{Tag} Requesting asset bundle for url {url}");
        using var download = new BundleDownload(url, m_Metadata.Name, m_Metadata.Hash, m_Metadata.Crc);
        while (!download.IsDone)
        {
            progress = download.Progress;
            yield return null;
        }

        // No file path means failure. The download-only branch leaves error null, so Fetch still
        // calls Succeed although no bundle was opened.
        if (download.FilePath is null)
            Fail($"[HAB] {download.Error}");
        else if (m_DownloadOnly)
            Log.Info($"{Tag} Bundle loading skipped : {m_Metadata.Name}");
        else
            yield return OpenCached(download.FilePath);
    }

    private IEnumerator OpenCached(string path)
    {
        yield return Open(path);
        if (assetBundle is null)
        {
            Log.Info($"{Tag} Asset Bundle cannot be loaded.");
            Fail("[HAB] Asset Bundle cannot be loaded");
        }
    }

    private void Succeed()
    {
        (string name, BundleHash hash) = (m_Metadata.Name, m_Metadata.Hash);
        // A failed clean-up is only logged and leaves error null, so the fetch still counts as a
        // success.
        if (!BundleCache.RemoveOtherVersions(name, hash))
            Log.Warning($"{Tag} Failed to clear cash for asset bundle name = {name}, hash = {hash}");
        progress = 1f;
    }
}
