namespace VelmoCore.AssetBundles;

/// <summary>The handle on a bundle that is loaded for use.</summary>
public sealed class AssetBundleReference : CountedBundleReference<AssetBundleReference>
{
    private AssetBundleReference()
    {
    }
}
