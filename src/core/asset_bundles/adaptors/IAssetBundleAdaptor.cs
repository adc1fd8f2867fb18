namespace VelmoCore.AssetBundles;

/// <summary>
/// Fetches one bundle from one kind of source. Disposing of it stops its work, but does not close a bundle that it
/// has handed out.
/// </summary>
public interface IAssetBundleAdaptor : IWaitable, IDisposable
{
    const float FailedProgress = -1f;

    /// <summary>None until loaded, after a failure, and when only downloading.</summary>
    Bundle? assetBundle { get; }

    string? assetBundleName { get; }

    /// <summary>None or empty while working and on success.</summary>
    string? error { get; }

    bool isDone { get; }

    bool keepWaiting { get; }

    /// <summary>
    /// From 0 to 1 while working, 1 on success, and <see cref="FailedProgress"/> if the fetch failed.
    /// </summary>
    float progress { get; }

    /// <summary>Whether the adaptor will write nothing to the device's storage.</summary>
    bool canSkipLowDiskSpaceCheck { get; }

    bool IWaitable.KeepWaiting => keepWaiting;
}

/// <summary>Error texts that callers tell apart by comparing.</summary>
public static class AssetBundleAdaptorError
{
    public const string NoInternet = "VelmoCore.AssetBundles.AssetBundleAdaptorError.NoInternet";
}
