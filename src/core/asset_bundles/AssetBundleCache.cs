namespace VelmoCore.AssetBundles;

/// <summary>Answers whether a version of a hosted bundle is on the device already.</summary>
public static class AssetBundleCache
{
    public static bool IsAssetBundleCached(string name, BundleHash hash) =>
        !hash.IsZero && BundleCache.Versions(name).Contains(hash);

    /// <summary>For the version that the map calls current.</summary>
    public static bool IsAssetBundleCached(string name) =>
        IsAssetBundleCached(name, AssetBundleMap.Instance.GetAssetBundleHash(name));

    public static bool IsAssetBundleCached(AssetBundleMetadata metadata) =>
        IsAssetBundleCached(metadata.Name, metadata.Hash);
}
