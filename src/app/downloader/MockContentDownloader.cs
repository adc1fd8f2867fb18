/*
 * Stands in for the real downloader with timed routines that touch no bundles. The stored settings
 * are read when an instruction is created, so changing them does not affect one that is already
 * running. The refresh instruction waits and reports Unknown, and the download instruction either
 * fails or advances a progress step frame by frame.
 */
using VelmoUtils;

namespace VelmoApp.ContentDownloader;

/// <summary>A downloader that only lets time pass, for working on screens that show downloads.</summary>
public sealed class MockContentDownloader : AbstractContentDownloader
{
    [Stored] internal ContentDownloadError m_MockError;
    [Stored] internal float m_MockQueuedTime = 2f;
    [Stored] internal float m_MockDownloadTime = 2f;
    [Stored] internal bool m_UseMockDownloader;

    public static MockContentDownloader Instance => PersistentInstance<MockContentDownloader>.Require();

    /// <summary>Makes every download fail at once.</summary>
    public ContentDownloadError MockError { get => m_MockError; set => m_MockError = value; }

    /// <summary>The seconds that a refresh takes.</summary>
    public float MockQueuedTime { get => m_MockQueuedTime; set => m_MockQueuedTime = value; }

    public float MockDownloadTime { get => m_MockDownloadTime; set => m_MockDownloadTime = value; }

    public bool UseMockDownloader { get => m_UseMockDownloader; set => m_UseMockDownloader = value; }

    /// <summary>
    /// The bundle names are ignored here and in the download counterpart, so no bundle references
    /// come out of a mock download.
    /// </summary>
    protected override AbstractDownloaderYieldInstruction CreateRefreshYieldInstruction(
        string resourceAssetBundleName, string sceneAssetBundleName) =>
        new MockRefreshYieldInstruction(this, m_MockQueuedTime);

    protected override AbstractDownloaderYieldInstruction CreateDownloadYieldInstruction(
        string resourceAssetBundleName, string sceneAssetBundleName) =>
        new MockDownloadYieldInstruction(this, m_MockDownloadTime, m_MockError);
}

/// <summary>Takes its time, and never finds the content on the device.</summary>
public sealed class MockRefreshYieldInstruction : AbstractDownloaderYieldInstruction
{
    public MockRefreshYieldInstruction(Behaviour? owner, float seconds) => Start(owner, Refresh(seconds));

    private IEnumerator Refresh(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // Unknown rather than Complete, so that the content still appears to need a download after
        // a refresh.
        DownloadState = ContentDownloadState.Unknown;
    }
}

/// <summary>Reports steady progress for so many seconds, or fails at once.</summary>
public sealed class MockDownloadYieldInstruction : AbstractDownloaderYieldInstruction
{
    public MockDownloadYieldInstruction(Behaviour? owner, float mockDownloadTime, ContentDownloadError mockError) =>
        Start(owner, Download(mockDownloadTime, mockError));

    private IEnumerator Download(float seconds, ContentDownloadError error)
    {
        DownloadError = error;
        // Ends before the first wait and before any progress step begins, so the mock download
        // time plays no part in a failure.
        if (error != ContentDownloadError.None)
            yield break;

        var item = new MockProgressReport();
        ProgressReport.Begin(index: 0, count: 1, item);
        // With 2 seconds and frames of 0.5 the reported progress is 0, 0.25, 0.5 and 0.75, and
        // then the routine ends; 1 is not reported. With zero seconds the body does not run, so
        // nothing is divided by zero.
        for (float elapsed = 0f; elapsed < seconds; elapsed += Clock.FrameDuration)
        {
            item.UpdateProgress(elapsed / seconds);
            yield return null;
        }
    }
}
