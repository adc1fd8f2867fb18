/*
 * Finds out the state of items' bundles without queueing a download. RefreshContent passes each
 * idle item to Refresh, which waits for the subclass's instruction, copies its result to the item
 * and then notifies. CancelRefresh can step in during that wait.
 */
namespace VelmoApp.ContentDownloader;

public abstract partial class AbstractContentDownloader
{
    public void RequestRefresh(ContentDownloadItem[] items) => StartRoutine(RefreshContent(items));

    public void RequestRefresh(ContentDownloadItem item) => RequestRefresh([item]);

    public void CancelRefresh(ContentDownloadItem item)
    {
        item.EndRefresh();
        // Only a state set by the refresh is undone; an item that is queued or downloading keeps
        // its own.
        if (item.State == ContentDownloadState.Refreshing)
            item.State = ContentDownloadState.Unknown;
    }

    /// <summary>Refreshes one item after the other. One that is busy or has failed is reported as it stands.</summary>
    public IEnumerator RefreshContent(ContentDownloadItem[] items)
    {
        foreach (ContentDownloadItem item in items)
        {
            if (item.State is ContentDownloadState.Unknown or ContentDownloadState.Complete)
                yield return Refresh(item);
            else
                item.NotifyRefreshStateChange();
        }
    }

    /// <returns>An instruction that is already running.</returns>
    protected abstract AbstractDownloaderYieldInstruction CreateRefreshYieldInstruction(
        string resourceAssetBundleName, string sceneAssetBundleName);

    private IEnumerator Refresh(ContentDownloadItem item)
    {
        item.EndRefresh();
        AbstractDownloaderYieldInstruction refresh = CreateRefreshYieldInstruction(
            item.ContentInfo.ResourceAssetBundleName, item.ContentInfo.SceneAssetBundleName);
        item.RefreshYieldInstruction = refresh;
        item.NotifyDownloadStateChange(ContentDownloadState.Refreshing);
        yield return refresh;
        // Disposing of a running instruction also ends the wait, and leaves Unknown as its state.
        // Going on would take that for a result and release the item's bundles.
        if (refresh.IsDisposed)
            yield break;

        // Listeners hear of the result through the refresh notification alone.
        item.State = refresh.DownloadState;
        item.Error = ContentDownloadError.None;
        if (item.State == ContentDownloadState.Complete)
            item.RetainMissingAssetBundles();
        else if (item.State == ContentDownloadState.Unknown)
            item.ReleaseAssetBundles();

        // Comes after the result is read and the item has retained its bundles, because a disposed
        // instruction gives up its own references.
        item.EndRefresh();
        item.NotifyRefreshStateChange();
    }
}
