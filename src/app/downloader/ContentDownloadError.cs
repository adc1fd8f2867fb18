using VelmoApp.Project;

namespace VelmoApp.ContentDownloader;

/// <summary>Why a download did not begin (no ...) or did not end (lost ...).</summary>
public enum ContentDownloadError
{
    None = 0,
    InsufficientDiskSpace = 1,
    RunOutOfDiskSpace = 2,
    NoInternet = 3,
    NoWifi = 4,
    LostInternet = 5,
    LostWifi = 6,
    UnknownError = 7,
}

/// <summary>Lets analytics count the downloader's errors together with the project navigator's.</summary>
public static class ContentDownloadErrorExtensions
{
    public static string ToAnalyticsError(this ContentDownloadError error) => error switch
    {
        ContentDownloadError.None => nameof(ProjectNavigatorError.None),
        ContentDownloadError.InsufficientDiskSpace or ContentDownloadError.RunOutOfDiskSpace =>
            nameof(ProjectNavigatorError.LowDiskSpace),
        ContentDownloadError.NoInternet or ContentDownloadError.LostInternet =>
            nameof(ProjectNavigatorError.OdrErrorNoInternet),
        ContentDownloadError.NoWifi or ContentDownloadError.LostWifi => nameof(ProjectNavigatorError.OdrErrorNoWiFi),
        _ => nameof(ProjectNavigatorError.OdrErrorUnknown),
    };
}
