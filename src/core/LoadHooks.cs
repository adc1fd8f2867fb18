using VelmoCore.AssetBundles;

[assembly: LoadHook(
    typeof(LowDiskSpaceAssetBundleAdaptor), nameof(LowDiskSpaceAssetBundleAdaptor.OnRuntimeSetCallback))]
