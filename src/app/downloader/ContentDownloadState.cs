namespace VelmoApp.ContentDownloader;

/// <summary>What is known about a content's bundles.</summary>
public enum ContentDownloadState
{
    /// <summary>Not downloaded, or not yet refreshed.</summary>
    Unknown = 0,
    Refreshing = 1,
    Queued = 2,
    Downloading = 3,
    Complete = 4,
    Error = 5,
}
