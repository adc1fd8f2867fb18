/*
 * Answers through DownloadState, as Complete or Unknown, in a routine started by the constructor.
 * Hosted bundles are looked up in the cache, on-demand ones need a query that takes time, and
 * bundles of other kinds count as present.
 */
using VelmoApp.Project;
using VelmoCore.AssetBundles;

namespace VelmoApp.ContentDownloader;

/// <summary>Finds out whether a content's two bundles are on the device, without fetching them.</summary>
public sealed class RefreshYieldInstruction : AbstractDownloaderYieldInstruction
{
    public RefreshYieldInstruction(Behaviour? owner, string resourceAssetBundleName, string sceneAssetBundleName) =>
        Start(owner, Refresh(owner, [resourceAssetBundleName, sceneAssetBundleName]));

    private static bool IsOfKind(string name, AssetBundleAdaptorType kind) =>
        AssetBundleMap.Instance.GetAdaptorType(name) == kind;

    private static bool IsOnlyOnHost(string name) =>
        IsOfKind(name, AssetBundleAdaptorType.HostedAssetBundle) && !AssetBundleCache.IsAssetBundleCached(name);

    private IEnumerator Refresh(Behaviour? owner, string[] names)
    {
        bool isOnDevice = !names.Any(IsOnlyOnHost);
        // One uncached hosted bundle already settles the answer, so the query is skipped. With a
        // cached hosted bundle and an on-demand one, the query decides.
        if (isOnDevice && names.Any(name => IsOfKind(name, AssetBundleAdaptorType.OnDemandResources)))
        {
            using var query = new ResourceQueryYieldInstruction(owner, names);
            Log.Info("ContentDownloader-> Querying For Content Resource Availability.", DebugContext.VelmoApp);
            yield return query;
            isOnDevice = query.IsResourceAvailable;
        }

        DownloadState = isOnDevice ? ContentDownloadState.Complete : ContentDownloadState.Unknown;
    }
}
