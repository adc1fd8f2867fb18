/*
 * Works out whether the app offers a parents' page and builds its address. The mode selects a
 * template made from the configured host, and AppUrl fills in the language, platform, app code and
 * SDK version.
 */
using System.Globalization;
using VelmoPlatform;

namespace VelmoBiz;

public enum ParentsMode
{
    Disabled = 0,
    Staging = 1,
    Production = 2,
}

/// <summary>Whether the build has a parents' page, and where.</summary>
public sealed class ParentsOptions : Behaviour
{
    /// <summary>
    /// AppUrl supplies the four values in exactly this order.
    /// </summary>
    private const string PageTemplate = "/view?language={0}&platform={1}&app={2}&velmobiz_sdk_version={3}";

    [Stored] internal ParentsMode m_Mode = ParentsMode.Production;

    public static string StagingUrlTemaplte => ProductionUrlTemaplte;

    public static string ProductionUrlTemaplte =>
        BuildConfiguration.Address(BuildConfiguration.Current.ParentsHost, PageTemplate);

    /// <summary>
    /// The build configuration wins over the stored mode: Disabled there turns off a stored
    /// Production.
    /// </summary>
    public ParentsMode Mode => BuildConfiguration.Current.ParentsMode ?? m_Mode;

    public bool IsEnabled => Mode != ParentsMode.Disabled;

    public string? BaseUrl => Mode switch
    {
        ParentsMode.Staging => StagingUrlTemaplte,
        ParentsMode.Production => ProductionUrlTemaplte,
        _ => null,
    };

    /// <summary>The page for this app and language; none without a host or an app code. Nothing is escaped.</summary>
    public string? AppUrl
    {
        get
        {
            string? appCode = PlatformUtil.GetSettings<ProductInfo>()?.AppCode;
            if (string.IsNullOrEmpty(BaseUrl) || string.IsNullOrEmpty(appCode))
                return null;

            // Without a controller both values are null, which formats as empty text:
            // "language=&platform=&app=".
            Native? native = Controller.Instance?.Native;
            return string.Format(
                CultureInfo.InvariantCulture, BaseUrl, native?.Language, native?.Platform, appCode, Version.Current);
        }
    }
}
