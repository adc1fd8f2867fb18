/*
 * Builds the JSON text that Service posts, first for the app list and then for the promotion. The
 * second body depends on the first answer: Service passes in the listed apps after Native has
 * checked their availability. The rest is read from Native, the stored web preferences and
 * Service.CompanyName at the moment of the call, so nothing is kept between requests.
 */
namespace VelmoBiz;

/// <summary>The bodies of the promotion service's two requests. Keys go out in snake_case, nested ones too.</summary>
internal static class ServiceRequests
{
    /// <summary>
    /// The dictionary keys become the field names of the request, so "VelmobizSdkVersion" goes out
    /// as "velmobiz_sdk_version" and renaming a key changes what the server receives.
    /// </summary>
    public static string Config(Native native) => SnakeCaseJson.Write(new Dictionary<string, object?>
    {
        ["Platform"] = native.Platform.ToString(),
        ["VelmobizSdkVersion"] = Version.Current,
    });

    /// <summary>
    /// Service calls this inside Attempt, so an exception while the values are gathered ends the
    /// load with an error. Missing app data goes out as an empty string, which keeps the field a
    /// non-null value.
    /// </summary>
    public static string Promo(Native native, List<App>? apps, object? appData)
    {
        // Null and empty both fall back to "Velmo Velmo", while a name such as "Quillop" is sent
        // unchanged.
        string company = Service.CompanyName is { Length: > 0 } name ? name : Service.CompanyNameVelmoVelmo;
        return SnakeCaseJson.Write(new Dictionary<string, object?>
        {
            ["TotalMemory"] = native.TotalMemory,
            ["BundleId"] = native.BundleId,
            ["BundleVersion"] = native.BundleVersion,
            ["BundleVersionCode"] = native.BundleVersionCode,

            // The service expects the list as JSON inside a string.
            ["apps"] = SnakeCaseJson.Write(apps),
            ["Preferences"] = BizUtil.WebClientPreferences,
            ["InternetConnectionType"] = native.InternetConnectionType,
            ["Language"] = native.Language,
            ["Locale"] = native.Locale,
            ["OperatingSystem"] = native.OperatingSystem,
            ["OperatingSystemVersion"] = native.OperatingSystemVersion,
            ["Platform"] = native.Platform.ToString(),
            ["PlatformFeatures"] = native.PlatformFeatures,
            ["Region"] = native.Region,
            ["ScreenDensity"] = native.ScreenDensity,
            ["ScreenOrientation"] = native.ScreenOrientation.ToString(),
            ["ScreenHeight"] = native.ScreenHeight,
            ["ScreenWidth"] = native.ScreenWidth,
            ["ScreenAdjustedHeight"] = native.ScreenAdjustedHeight,
            ["ScreenAdjustedWidth"] = native.ScreenAdjustedWidth,
            ["TimeZone"] = native.TimeZone,
            ["UrlScheme"] = native.UrlScheme,
            ["VendorId"] = native.VendorId,
            ["CompanyName"] = company,
            ["VelmobizSdkVersion"] = Version.Current,
            ["AppData"] = appData ?? "",
            ["AndroidDeviceArchitecture"] = native.AndroidDeviceArchitecture,
        });
    }
}
