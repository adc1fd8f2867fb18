using VelmoUtils;

namespace VelmoCore.AssetBundles;

/// <summary>The host of every routine that has to do with bundles.</summary>
public sealed class AssetBundleLoader : Behaviour
{
    /// <summary>None once the app has quit.</summary>
    public static AssetBundleLoader? Instance => PersistentInstance<AssetBundleLoader>.FindOrCreate();

    public static AssetBundleLoaderRequest LoadAsync(string assetBundleName) => new(assetBundleName);
}
