namespace VelmoApp;

/// <summary>Another app, known by the URL scheme that opens it.</summary>
public sealed class App
{
    public string UrlScheme { get; set; } = "";

    public bool Installed { get; set; }
}

/// <summary>Finds out which other apps are installed, on platforms that tell.</summary>
public static class InstalledAppsHelper
{
    /// <summary>This platform does not tell, so the list comes back as it was given.</summary>
    public static List<App> CheckAppsAvailability(List<App> apps) => apps;
}
