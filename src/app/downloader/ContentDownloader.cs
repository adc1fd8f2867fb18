/*
 * Supplies the real work behind AbstractContentDownloader: a refresh instruction that only looks
 * at the device and a download instruction that fetches the bundles, each made with this component
 * as the owner of its routine.
 */
using VelmoUtils;

namespace VelmoApp.ContentDownloader;

/// <summary>The downloader that the app uses.</summary>
public sealed class ContentDownloader : AbstractContentDownloader
{
    public static AbstractContentDownloader Instance => PersistentInstance<ContentDownloader>.Require();

    protected override AbstractDownloaderYieldInstruction CreateRefreshYieldInstruction(
        string resourceAssetBundleName, string sceneAssetBundleName) =>
        new RefreshYieldInstruction(this, resourceAssetBundleName, sceneAssetBundleName);

    protected override AbstractDownloaderYieldInstruction CreateDownloadYieldInstruction(
        string resourceAssetBundleName, string sceneAssetBundleName) =>
        new DownloadYieldInstruction(this, resourceAssetBundleName, sceneAssetBundleName);
}
