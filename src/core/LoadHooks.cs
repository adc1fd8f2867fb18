using VelmoCore.AssetBundles;
using VelmoCore.EventSystems;

[assembly: LoadHook(
    typeof(EventSystemProvider), nameof(EventSystemProvider.InitializeOnLoad), LoadPhase.BeforeFirstScene)]
[assembly: LoadHook(
    typeof(LowDiskSpaceAssetBundleAdaptor), nameof(LowDiskSpaceAssetBundleAdaptor.OnRuntimeSetCallback))]
