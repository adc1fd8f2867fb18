/*
 * Keeps the download state of one content between a caller's request and the downloader's answer.
 * The public methods only forward to the downloader, and do nothing once it is gone. The internal
 * Notify methods record or announce the outcome and raise the events. The two yield instructions
 * stand for work in progress, while the two bundle references are counts that the item owns and
 * has to release. Dispose ends both kinds of work and then gives up the bundles.
 */
using VelmoApp.Content;

namespace VelmoApp.ContentDownloader;

public delegate void ContentDownloadItemCallback(ContentDownloadItem item);

/// <summary>Tracks the download of one content, and holds its bundles once they are on the device.</summary>
public sealed class ContentDownloadItem
{
    /// <summary>
    /// Set by the first NotifyRefreshStateChange and not cleared again in this class, so later
    /// refresh requests are answered from State and Error.
    /// </summary>
    private bool m_IsRefreshed;

    internal ContentDownloadItem(ContentInfo contentInfo, AbstractContentDownloader downloader)
    {
        ContentInfo = contentInfo;
        ContentDownloader = downloader;
    }

    public event ContentDownloadItemCallback? OnRefreshStateChange;

    public event ContentDownloadItemCallback? OnDownloadStateChange;

    /// <summary>What was passed with the last request.</summary>
    public string? DownloadContext { get; private set; }

    public AbstractContentDownloader ContentDownloader { get; }

    public ContentInfo ContentInfo { get; }

    public ContentDownloadState State { get; internal set; }

    public ContentDownloadError Error { get; internal set; }

    /// <summary>
    /// A running download's own report wins over State. Once EndDownload has cleared the
    /// instruction, a complete item reads 1 and one that failed or was cancelled reads 0.
    /// </summary>
    public float DownloadProgress =>
        DownloadYieldInstruction?.ProgressReport.TotalProgress ?? (State == ContentDownloadState.Complete ? 1f : 0f);

    internal AbstractDownloaderYieldInstruction? RefreshYieldInstruction { get; set; }

    internal AbstractDownloaderYieldInstruction? DownloadYieldInstruction { get; set; }

    internal DownloadAssetBundleReference? ResourceAssetBundle { get; private set; }

    internal DownloadAssetBundleReference? SceneAssetBundle { get; private set; }

    private string? ContentName => ContentInfo.IsAlive() ? ContentInfo.SubmoduleName : "Unknown";

    public void RequestDownload(string? downloadContext)
    {
        if (!ContentDownloader.IsAlive())
            return;

        DownloadContext = downloadContext;
        ContentDownloader.RequestDownload(this);
    }

    public void CancelDownload(bool forceReset) => ContentDownloader.OrNull()?.CancelDownload(this, forceReset);

    /// <summary>Checks the device only the first time; after that it reports what is known.</summary>
    public void RequestRefresh()
    {
        if (m_IsRefreshed)
            NotifyRefreshStateChange();
        else
            ContentDownloader.OrNull()?.RequestRefresh(this);
    }

    public void CancelRefresh() => ContentDownloader.OrNull()?.CancelRefresh(this);

    internal void NotifyDownloadStateChange(
        ContentDownloadState state, ContentDownloadError error = ContentDownloadError.None)
    {
        // Listeners hear of a change in either value: going from Error with NoWifi to Error with
        // LostWifi is announced, but the same pair twice is not. As error defaults to None, moving
        // on to a new state also clears an old error.
        if (state == State && error == Error)
            return;

        Log.Info(
            $"ContentDownloader->State changed for {ContentName} : State = {state}, Error = {error}",
            DebugContext.VelmoApp);
        // Both values are stored before the event, because listeners receive only the item and
        // read them from it.
        State = state;
        Error = error;
        OnDownloadStateChange?.Invoke(this);
    }

    internal void NotifyRefreshStateChange()
    {
        m_IsRefreshed = true;
        Log.Info(
            $"ContentDownloader->State Refreshed for {ContentName} : State = {State}, Error = {Error}",
            DebugContext.VelmoApp);
        OnRefreshStateChange?.Invoke(this);
    }

    internal void TakeOverAssetBundles(AbstractDownloaderYieldInstruction download)
    {
        // Takes both bundles or neither. A download that stopped after its first bundle has no
        // scene bundle, so the item keeps what it had.
        if (download is not { ResourceAssetBundle: { } resources, SceneAssetBundle: { } scenes })
            return;

        // The item's old counts go first. If they are on the same bundles, the count that the
        // download itself still holds keeps them from reaching zero in between.
        ReleaseAssetBundles();
        resources.Retain();
        scenes.Retain();
        (ResourceAssetBundle, SceneAssetBundle) = (resources, scenes);
    }

    internal void RetainMissingAssetBundles()
    {
        // The right side runs only for an empty slot, so a bundle already held does not gain a
        // second count that ReleaseAssetBundles would not give back.
        ResourceAssetBundle ??= DownloadAssetBundleReference.Retained(ContentInfo.ResourceAssetBundleName);
        SceneAssetBundle ??= DownloadAssetBundleReference.Retained(ContentInfo.SceneAssetBundleName);
    }

    internal void ReleaseAssetBundles()
    {
        ResourceAssetBundle?.Release();
        SceneAssetBundle?.Release();
        // Clearing the slots makes a second call harmless, as each count may be released only
        // once.
        ResourceAssetBundle = SceneAssetBundle = null;
    }

    internal void EndRefresh()
    {
        RefreshYieldInstruction?.Dispose();
        RefreshYieldInstruction = null;
    }

    internal void EndDownload()
    {
        DownloadYieldInstruction?.Dispose();
        DownloadYieldInstruction = null;
    }

    internal void Dispose()
    {
        EndRefresh();
        EndDownload();
        ReleaseAssetBundles();
    }
}
