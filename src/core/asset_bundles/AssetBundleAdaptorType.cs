namespace VelmoCore.AssetBundles;

/// <summary>Where a bundle comes from.</summary>
public enum AssetBundleAdaptorType
{
    /// <summary>It is not in the map.</summary>
    Unknown = 0,

    /// <summary>A file that ships with the app.</summary>
    StreamingAssets = 1,

    /// <summary>Not available on this platform.</summary>
    OnDemandResources = 2,

    /// <summary>Downloaded from the hosting service, and cached.</summary>
    HostedAssetBundle = 3,

    /// <summary>Not supported in this build.</summary>
    PlayAssetDelivery = 4,
}

/// <summary>Tells the sources that need a network from those that do not. Some kinds are neither.</summary>
public static class AssetBundleAdaptorTypeExtensions
{
    public static bool IsLocal(this AssetBundleAdaptorType kind) => kind == AssetBundleAdaptorType.StreamingAssets;

    public static bool IsRemote(this AssetBundleAdaptorType kind) =>
        kind is AssetBundleAdaptorType.OnDemandResources or AssetBundleAdaptorType.HostedAssetBundle;
}
