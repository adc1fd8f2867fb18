/*
 * Runs a single endless routine that takes items from DownloadQueue and downloads them one after
 * the other. RequestDownload and CancelDownload only change the queue and the item's state; the
 * routine picks up the work in a later frame. Each pass first waits for a usable network, then
 * Download starts the subclass's instruction and TakeResult stores its outcome in the item and in
 * m_DownloadError. WorkThroughQueue reads that field to choose between going on, putting the item
 * back and giving up the whole queue.
 */
using VelmoApp.Content;
using VelmoApp.Project;
using VelmoCore.AssetBundles;
using VelmoPlatform;

namespace VelmoApp.ContentDownloader;

/// <summary>
/// Fetches contents' bundles ahead of their use, one content at a time, and pauses while the network is unusable.
/// A refresh only finds out whether they are on the device.
/// </summary>
public abstract partial class AbstractContentDownloader : Behaviour
{
    public const string NoInternetErrorMessage = InternetReachabilityYieldInstruction.NotReachableMessage;
    public const string LostInternetErrorMessage = AssetBundleAdaptorError.NoInternet;
    public const string DownloadViaWiFiOnlyKey = ProjectNavigator.DownloadViaWiFiOnlyKey;

    /// <summary>Seconds between two tests of the network.</summary>
    public const float InternetConnectionCheckDelay = 0.5f;

    /// <summary>The outcome of the current pass through the queue.</summary>
    private ContentDownloadError m_DownloadError;

    /// <summary>With the error, its message, the kind of the bundle that failed, and the item.</summary>
    public event Action<ContentDownloadError, string, string, ContentDownloadItem>? OnDownloaderDownloadError;

    public event Action<ContentDownloadItem>? OnDownloaderDownloadCancel;

    public event Action<ContentDownloadItem>? OnDownloaderDownloadStart;

    /// <summary>With whether it succeeded.</summary>
    public event Action<ContentDownloadItem, bool>? OnDownloaderDownloadFinish;

    public static bool DownloadViaWiFiOnly => ProjectNavigator.IsLimitedToWiFi;

    public static bool IsInternetAvailable => ProjectNavigator.NetworkError == ProjectNavigatorError.None;

    public DownloadQueue<ContentDownloadItem> DownloadQueue { get; } = new();

    public Dictionary<ContentInfo, ContentDownloadItem> DownloadItemsByContentInfo { get; } = [];

    /// <summary>Goes by the setting alone: with Wi-Fi only, no network at all is also "no Wi-Fi".</summary>
    private static ContentDownloadError NoNetworkError =>
        DownloadViaWiFiOnly ? ContentDownloadError.NoWifi : ContentDownloadError.NoInternet;

    /// <summary>
    /// Creates the item on first request and returns the same one afterwards, so all callers share
    /// one state per content.
    /// </summary>
    public ContentDownloadItem GetContentDownloadItem(ContentInfo contentInfo)
    {
        if (!DownloadItemsByContentInfo.TryGetValue(contentInfo, out ContentDownloadItem? item))
            DownloadItemsByContentInfo[contentInfo] = item = new ContentDownloadItem(contentInfo, this);
        return item;
    }

    public ContentDownloadItem[] GetContentDownloadItems(ContentInfo[] contentInfo) =>
        Array.ConvertAll(contentInfo, GetContentDownloadItem);

    /// <summary>Only for an item whose state is unknown; one that failed must be cancelled first.</summary>
    public void RequestDownload(ContentDownloadItem item)
    {
        if (item.State != ContentDownloadState.Unknown)
            return;

        // Without a network the item fails at once and never enters the queue.
        // OnDownloaderDownloadError is not raised here; only the item's own notification tells of
        // it.
        if (!IsInternetAvailable)
        {
            item.NotifyDownloadStateChange(ContentDownloadState.Error, NoNetworkError);
            return;
        }

        // Queued before the notification, so that a listener which cancels in response finds the
        // item there to remove.
        DownloadQueue.AddLast(item);
        item.NotifyDownloadStateChange(ContentDownloadState.Queued);
    }

    /// <param name="forceReset">Also resets an item that is complete. It keeps its references.</param>
    public void CancelDownload(ContentDownloadItem item, bool forceReset)
    {
        if (item.State == ContentDownloadState.Complete && !forceReset)
            return;

        // The item may be downloading or still waiting: ending the download covers the first case,
        // removal from the queue the second.
        item.EndDownload();
        DownloadQueue.Remove(item);
        item.NotifyDownloadStateChange(ContentDownloadState.Unknown);
        OnDownloaderDownloadCancel?.Invoke(item);
    }

    /// <returns>An instruction that is already running.</returns>
    protected abstract AbstractDownloaderYieldInstruction CreateDownloadYieldInstruction(
        string resourceAssetBundleName, string sceneAssetBundleName);

    protected override void OnStart()
    {
        // Set before the routine starts, so that the factory is in place when the first download
        // needs it.
        DownloadAssetBundleReference.CreateAdaptor =
            name => AssetBundleMap.Instance.CreateAdaptor(name, downloadOnly: true, PlatformUtil.AppendVersion);
        StartRoutine(DownloadForever());
    }

    protected override void OnDestroy()
    {
        foreach (ContentDownloadItem item in DownloadItemsByContentInfo.Values)
            item.Dispose();
        StopAllRoutines();
    }

    private IEnumerator DownloadForever()
    {
        while (true)
        {
            if (!DownloadQueue.IsEmpty)
                yield return WorkThroughQueue();
            // Gives up the frame even when the queue is empty; without it the loop would never
            // return control.
            yield return null;
        }
    }

    /// <summary>
    /// Ends when RemoveFirst finds the queue empty. With A and B queued, an A that loses its
    /// connection goes back to the front, so the order stays A, B. Errors other than a lost
    /// connection or a full disk affect their own item only, and the next one follows.
    /// </summary>
    private IEnumerator WorkThroughQueue()
    {
        m_DownloadError = ContentDownloadError.None;
        yield return WaitForInternetConnection(InternetConnectionCheckDelay);
        while (DownloadQueue.RemoveFirst() is { } item)
        {
            // Cleared for each item, so that an earlier failure is not taken for this one's.
            m_DownloadError = ContentDownloadError.None;
            yield return Download(item);
            if (m_DownloadError is ContentDownloadError.LostInternet or ContentDownloadError.LostWifi)
                yield return Requeue(item);
            else if (m_DownloadError == ContentDownloadError.RunOutOfDiskSpace)
                NotifyAndDequeueAll(ContentDownloadState.Error, item.Error);
        }
    }

    private IEnumerator Requeue(ContentDownloadItem item)
    {
        DownloadQueue.AddFirst(item);
        item.NotifyDownloadStateChange(ContentDownloadState.Queued);
        yield return WaitForInternetConnection(InternetConnectionCheckDelay);
    }

    /// <summary>
    /// Tests the network repeatedly until it is reachable or nothing is left to wait for. The queue
    /// is looked at again after each test, since items may be cancelled while it runs.
    /// </summary>
    private IEnumerator WaitForInternetConnection(float delay)
    {
        while (!DownloadQueue.IsEmpty)
        {
            using (var test = new InternetReachabilityYieldInstruction(this))
            {
                yield return test;
                if (test.IsInternetReachable || DownloadQueue.GetFirst() is not { } first)
                    yield break;
                // Reports once per wait: ReportNoNetwork sets the field, so later failed tests
                // stay silent. After a lost connection it is already set, and that loss has been
                // reported by TakeResult.
                if (m_DownloadError == ContentDownloadError.None)
                    ReportNoNetwork(first);
            }

            yield return Wait.Seconds(delay);
        }
    }

    private void ReportNoNetwork(ContentDownloadItem first)
    {
        m_DownloadError = NoNetworkError;
        // Listeners see the error first, but the items end up queued again and resume by
        // themselves once the network is back.
        NotifyAll(ContentDownloadState.Error, m_DownloadError);
        NotifyAll(ContentDownloadState.Queued, ContentDownloadError.None);
        OnDownloaderDownloadError?.Invoke(m_DownloadError, NoInternetErrorMessage, "", first);
    }

    private IEnumerator Download(ContentDownloadItem item)
    {
        OnDownloaderDownloadStart?.Invoke(item);
        item.EndDownload();
        AbstractDownloaderYieldInstruction download = CreateDownloadYieldInstruction(
            item.ContentInfo.ResourceAssetBundleName, item.ContentInfo.SceneAssetBundleName);
        // Stored before the notification, so that listeners can already reach the running download
        // through the item.
        item.DownloadYieldInstruction = download;
        item.NotifyDownloadStateChange(ContentDownloadState.Downloading);
        yield return download;

        // Read before TakeResult ends the download. A cancelled download also has the error None,
        // so the error alone would pass it off as a success.
        bool isCancelled = download.IsDisposed;
        if (!isCancelled)
            TakeResult(item, download);
        OnDownloaderDownloadFinish?.Invoke(item, !isCancelled && download.DownloadError == ContentDownloadError.None);
    }

    private void TakeResult(ContentDownloadItem item, AbstractDownloaderYieldInstruction download)
    {
        ContentDownloadError error = download.DownloadError;
        // Must precede EndDownload: the instruction releases the bundles it still holds when it is
        // disposed of.
        if (error == ContentDownloadError.None)
            item.TakeOverAssetBundles(download);
        item.EndDownload();
        if (error == ContentDownloadError.None)
        {
            item.NotifyDownloadStateChange(ContentDownloadState.Complete);
            return;
        }

        m_DownloadError = error;
        item.NotifyDownloadStateChange(ContentDownloadState.Error, error);
        OnDownloaderDownloadError?.Invoke(
            error, download.DownloadErrorMessage, download.DownloadErrorAdaptorType, item);
    }

    private void NotifyAll(ContentDownloadState state, ContentDownloadError error)
    {
        // Walks a copy, because a listener may add to or remove from the queue while being
        // notified.
        foreach (ContentDownloadItem item in DownloadQueue.ToArray())
            item.NotifyDownloadStateChange(state, error);
    }

    private void NotifyAndDequeueAll(ContentDownloadState state, ContentDownloadError error)
    {
        // Notifies before clearing, since NotifyAll takes its items from the queue.
        NotifyAll(state, error);
        DownloadQueue.Clear();
    }
}
