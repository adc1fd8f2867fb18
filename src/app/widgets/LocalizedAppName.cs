/*
 * Turns an app's code into its name in a given locale. AppName and EnglishAppName read the code
 * from the product settings, then find its function in the dictionary, which asks LocalizationUtil
 * for the text.
 */
using VelmoLocalization;
using VelmoPlatform;

namespace VelmoApp;

/// <summary>The names of the maker's apps, by their codes in the catalogue.</summary>
public static class LocalizedAppName
{
    /// <summary>
    /// Holds functions, not texts, so that each call looks the name up for its own locale. Codes
    /// are case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, Func<Locale, string>> s_AppCodeTranslations = new()
    {
        ["wuffley"] = Translation(shortName: "Wuffley", englishName: "Wuffley"),
    };

    public static Locale EnglishLocale { get; } = new("en");

    public static string AppName => GetLocalizedAppNameByAppCode(AppCode);

    public static string EnglishAppName => GetLocalizedAppNameByAppCode(AppCode, EnglishLocale);

    private static string AppCode => PlatformUtil.GetSettings<ProductInfo>()?.AppCode ?? "";

    public static string GetLocalizedAppNameByAppCode(string? appCode) =>
        GetLocalizedAppNameByAppCode(appCode, Locale.Current);

    public static string GetLocalizedAppNameByAppCode(string? appCode, Locale locale)
    {
        // A missing code quietly gives an empty name, while an unknown one is also logged as an
        // error.
        if (string.IsNullOrEmpty(appCode))
            return "";
        if (s_AppCodeTranslations.TryGetValue(appCode, out Func<Locale, string>? translate))
            return translate(locale);

        Log.Error($"LocalizedAppName does not contain a translation for the appCode provided ({appCode})");
        return "";
    }

    /// <summary>
    /// The shortName only forms the key of the string; englishName is the default shown when the
    /// table gives nothing.
    /// </summary>
    private static Func<Locale, string> Translation(string shortName, string englishName) =>
        locale => LocalizationUtil.GetString($"{shortName}.AppName.Text", englishName, locale);
}
