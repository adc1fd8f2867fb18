/*
 * Holds a product's names, version and build as stored fields, which the properties expose
 * unchanged. PlatformUtil finds it on the active settings template, and store-specific subclasses
 * add fields of their own. The static checks normalise a build or version, but no setter calls
 * them, so a caller that wants normalised values must run them first.
 */
namespace VelmoPlatform;

/// <summary>The app's names and version on one platform.</summary>
public class ProductInfo : Behaviour
{
    /// <summary>
    /// CheckVersion gives this for null or unparsable text. TryParse needs at least two numbers, so
    /// "7" ends up here as well, while "2.5.1" becomes "2.5".
    /// </summary>
    private const string FallbackVersion = "1.0";

    [Stored] internal string m_DisplayName = "";
    [Stored] internal string m_AnalyticsName = "";
    [Stored] internal string m_AppCode = "";
    [Stored] internal string m_Identifier = "";
    [Stored] internal string m_Version = "";
    [Stored] internal int m_Build;
    [Stored] internal EngineServicesOptions? m_EngineServicesOptions;

    public string DisplayName { get => m_DisplayName; set => m_DisplayName = value; }

    public string AnalyticsName { get => m_AnalyticsName; set => m_AnalyticsName = value; }

    /// <summary>The app's code in the maker's catalogue.</summary>
    public string AppCode { get => m_AppCode; set => m_AppCode = value; }

    public string Identifier { get => m_Identifier; set => m_Identifier = value; }

    public string Version { get => m_Version; set => m_Version = value; }

    public int Build { get => m_Build; set => m_Build = value; }

    public EngineServicesOptions? EngineServicesOptions
    {
        get => m_EngineServicesOptions;
        set => m_EngineServicesOptions = value;
    }

    /// <summary>
    /// Negative input becomes 0: -3 gives 0, and 7 stays 7.
    /// </summary>
    public static int CheckBuild(int input) => Math.Max(input, 0);

    /// <summary>Cuts a version down to its major and minor numbers.</summary>
    public static string CheckVersion(string? input) =>
        System.Version.TryParse(input, out Version? version) ? $"{version.Major}.{version.Minor}" : FallbackVersion;
}
