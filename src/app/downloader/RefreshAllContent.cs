/*
 * Starts a routine on the downloader that waits and then refreshes the items of the project's
 * contents.
 */
using VelmoApp.Project;

namespace VelmoApp.ContentDownloader;

/// <summary>Finds out which contents are on the device, once the start-up is over.</summary>
public static class RefreshAllContent
{
    private const float DelaySeconds = 5f;

    public static void OnRefreshAllContent()
    {
        AbstractContentDownloader downloader = ContentDownloader.Instance;
        downloader.StartRoutine(RefreshLater(downloader));
    }

    private static IEnumerator RefreshLater(AbstractContentDownloader downloader)
    {
        yield return Wait.Seconds(DelaySeconds);
        // Read only after the delay, so a project that appears meanwhile is included; without one
        // the routine just ends.
        if (ProjectInfo.Instance is { } project)
            yield return downloader.RefreshContent(downloader.GetContentDownloadItems(project.ContentInfo));
    }
}
