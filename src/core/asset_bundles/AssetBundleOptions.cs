namespace VelmoCore.AssetBundles;

/// <summary>
/// Choices that only an editor can change: the app always loads from bundles, and ignores the setters.
/// </summary>
public static class AssetBundleOptions
{
    public const string UseAssetBundlesInEditorKey =
        "VelmoCore.AssetBundles.AssetBundleOptions.UseAssetBundlesInEditor";

    public static bool UseAssetBundlesInEditor { get => true; set { } }

    public static bool UseAssetDatabaseInEditor { get => false; set { } }
}
