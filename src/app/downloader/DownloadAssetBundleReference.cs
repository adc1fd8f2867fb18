using VelmoCore.AssetBundles;

namespace VelmoApp.ContentDownloader;

/// <summary>
/// The handle on a bundle that is fetched onto the device but not loaded, once the downloader has set the adaptor
/// hook. A bundle can have one of these and an <see cref="AssetBundleReference"/> at the same time.
/// </summary>
public sealed class DownloadAssetBundleReference : CountedBundleReference<DownloadAssetBundleReference>
{
    private DownloadAssetBundleReference()
    {
    }

    /// <summary>Finds or creates the reference, with a count that the caller must release.</summary>
    internal static DownloadAssetBundleReference Retained(string name)
    {
        DownloadAssetBundleReference reference = FindOrCreateReference(name);
        reference.Retain();
        return reference;
    }
}
