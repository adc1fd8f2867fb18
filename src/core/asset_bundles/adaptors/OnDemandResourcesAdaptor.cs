namespace VelmoCore.AssetBundles;

/// <summary>Stands for on-demand resources, which this platform does not have: it fails as it is made.</summary>
public sealed class OnDemandResourcesAdaptor : AssetBundleAdaptorBase
{
    public OnDemandResourcesAdaptor(string assetBundleName, bool downloadOnly, Func<string, string>? getAssetTag)
        : base(assetBundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetBundleName);
        Start(Refuse());
    }

    public override void Dispose()
    {
        Log.Info("OnDemandResourcesAdaptor.Dispose()");
        base.Dispose();
    }

    private IEnumerator Refuse()
    {
        Fail($"OnDemandResources is not available on the current platform: {Machine.Kind}");
        yield break;
    }
}
