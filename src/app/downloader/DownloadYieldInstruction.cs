/*
 * Fetches two bundles one after the other in a routine that the constructor starts. Download
 * requests each bundle and hands it to Await, which registers it as a progress step, waits for it
 * and turns an error text into the Download error properties. The references are retained on
 * request, so each one carries a count that must be released.
 */
using VelmoCore.AssetBundles;

namespace VelmoApp.ContentDownloader;

/// <summary>Fetches a content's resource bundle and then its scene bundle.</summary>
public sealed class DownloadYieldInstruction : AbstractDownloaderYieldInstruction
{
    private const int BundleCount = 2;

    public DownloadYieldInstruction(Behaviour? owner, string resourceAssetBundleName, string sceneAssetBundleName) =>
        Start(owner, Download(resourceAssetBundleName, sceneAssetBundleName));

    /// <summary>
    /// The order of the checks decides. A full disk is recognised by its text alone; any other text
    /// means UnknownError while the internet is available, but LostInternet or LostWifi when it is
    /// not.
    /// </summary>
    public static ContentDownloadError GetContentDownloadErrorFromString(string errorString)
    {
        if (errorString == LowDiskSpaceAssetBundleAdaptor.LowDiskSpaceError)
            return ContentDownloadError.RunOutOfDiskSpace;
        if (errorString != AssetBundleAdaptorError.NoInternet && AbstractContentDownloader.IsInternetAvailable)
            return ContentDownloadError.UnknownError;

        return AbstractContentDownloader.DownloadViaWiFiOnly
            ? ContentDownloadError.LostWifi
            : ContentDownloadError.LostInternet;
    }

    private static DownloadAssetBundleReference Request(string name)
    {
        Log.Info($"ContentDownloader-> Finding or creating reference to asset bundle: {name}", DebugContext.VelmoApp);
        return DownloadAssetBundleReference.Retained(name);
    }

    private IEnumerator Download(string resourceName, string sceneName)
    {
        ResourceAssetBundle = Request(resourceName);
        yield return Await(resourceName, ResourceAssetBundle, index: 0);
        // After a failed first bundle the scene bundle is not requested, and SceneAssetBundle
        // stays null.
        if (DownloadError != ContentDownloadError.None)
            yield break;

        SceneAssetBundle = Request(sceneName);
        yield return Await(sceneName, SceneAssetBundle, index: 1);
    }

    private IEnumerator Await(string name, DownloadAssetBundleReference bundle, int index)
    {
        ProgressReport.Begin(index, BundleCount, new LoadAssetBundleProgressReportItem(bundle));
        yield return bundle;
        Log.Info(
            $"ContentDownloader-> Completed finding or creating reference to asset bundle: {name}",
            DebugContext.VelmoApp);
        // An empty error is success: DownloadError keeps the value None that Download tests.
        if (string.IsNullOrEmpty(bundle.error))
            yield break;

        Log.Error(bundle.error, DebugContext.VelmoApp);
        DownloadError = GetContentDownloadErrorFromString(bundle.error);
        DownloadErrorAdaptorType = AssetBundleMap.Instance.GetAdaptorType(name).ToString();
        DownloadErrorMessage = bundle.error;
    }
}
