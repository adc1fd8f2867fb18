/*
 * Opens a bundle from the packaged folder, in a routine that the constructor starts once its
 * arguments have passed their checks. The outcome shows in the inherited state: a bundle with
 * progress 1, or an error with progress -1.
 */
namespace VelmoCore.AssetBundles;

/// <summary>The folder that holds the bundles that ship with the app.</summary>
public record struct StreamingAssetsAdaptorOptions(string StreamingAssetsPath)
{
    public readonly string GetAssetBundlePath(string name) => Path.Combine(StreamingAssetsPath, name);
}

/// <summary>Opens a bundle that ships with the app.</summary>
public sealed class StreamingAssetsAdaptor : AssetBundleAdaptorBase
{
    public StreamingAssetsAdaptor(string assetBundleName, StreamingAssetsAdaptorOptions options, bool downloadOnly)
        : base(assetBundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetBundleName);
        // A default options struct carries a null path, which stops here before any routine
        // starts.
        ArgumentException.ThrowIfNullOrEmpty(options.StreamingAssetsPath);
        Start(Load(options.GetAssetBundlePath(assetBundleName), downloadOnly));
    }

    private IEnumerator Load(string path, bool downloadOnly)
    {
        if (downloadOnly)
        {
            // The file ships with the app, so there is nothing to download: this ends as a success
            // without a bundle.
            Log.Info($"[StreamingAssetsAdaptor] Bundle loading skipped : {assetBundleName}");
            progress = 1f;
            yield break;
        }

        Log.Info($"[StreamingAssetsAdaptor] Load asset bundle : {assetBundleName}");
        yield return Open(path);
        // Open reports a missing or damaged file only by leaving no bundle, so the error text has
        // to be set here.
        if (assetBundle is null)
            Fail($"Could not load asset bundle from file: {path}");
        else
            progress = 1f;
    }
}
