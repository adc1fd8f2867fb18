namespace VelmoApp.Project;

/// <summary>Where the app is, or where it is going.</summary>
public enum ProjectNavigatorState
{
    Unknown = 0,
    Project = 1,
    NavigateToContent = 2,
    Content = 3,
    NavigateToProject = 4,
    NavigateToError = 5,
    Error = 6,
}

/// <summary>Why a content could not be entered.</summary>
public enum ProjectNavigatorError
{
    None = 0,
    OdrLoadingCancelled = 1,
    OdrErrorNoWiFi = 2,
    OdrErrorNoInternet = 3,
    OdrErrorUnknown = 4,
    LowDiskSpace = 5,
}
