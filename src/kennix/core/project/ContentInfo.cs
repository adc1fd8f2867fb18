using Kennix.ExpressionCaching;
using VelmoApp.Content;

namespace Wuffley;

/// <summary>The puppy project as the project navigator sees it, and the languages that it speaks.</summary>
[iOSSettingsGroup(typeof(ContentInfo), nameof(GetiOSSettingsGroupConfig))]
public sealed class ContentInfo : VelmoApp.Content.ContentInfo
{
    /// <summary>The setting holds a display name of <see cref="LanguageCode"/>, not a code.</summary>
    [iOSStandaloneOnly]
    [iOSMultiValue(typeof(ContentInfo), nameof(GetiOSMultiValueConfig_AppLanguage))]
    public const string PlayerPref_Key_AppLanguage = "Wuffley.AppLanguage";

    private const string DefaultLanguageCode = "en";

    private static readonly string[] s_SettingsLanguages = ["en", "de", "fr", "ja", "ru", "zh-Hans", "zh-Hant"];

    /// <summary>
    /// Display names to codes. Stored settings depend on the spelling, down to the Latin P in Russian.
    /// </summary>
    public static IReadOnlyDictionary<string, string> LanguageCode { get; } = new OrderedDictionary<string, string>
    {
        ["English"] = "en",
        ["Dansk"] = "da",
        ["Deutsch"] = "de",
        ["Español"] = "es",
        ["Suomi"] = "fi",
        ["Français"] = "fr",
        ["Bahasa Indonesia"] = "id",
        ["Italiano"] = "it",
        ["日本語"] = "ja",
        ["한국의"] = "ko",
        ["Norsk"] = "no",
        ["Português"] = "pt",
        ["Pусский"] = "ru",
        ["Svenska"] = "sv",
        ["Türkçe"] = "tr",
        ["简体中文"] = "zh-Hans",
    };

    /// <summary>The code of the language chosen in the settings; English when none or an unknown one is.</summary>
    public static string ChosenLanguageCode =>
        LanguageCode.GetValueOrDefault(Preferences.GetString(PlayerPref_Key_AppLanguage), DefaultLanguageCode);

    public static iOSSettingsGroupConfig GetiOSSettingsGroupConfig() =>
        new(Priority: 0, "Wuffley.AppName", InEverySettingsLanguage("Wuffley"));

    public static iOSMultiValueConfig GetiOSMultiValueConfig_AppLanguage() => new(
        PlayerPref_Key_AppLanguage,
        InEverySettingsLanguage("Language"),
        LanguageCode.Keys.ToDictionary(name => name, _ => new Dictionary<string, string>()));

    public override void OnProjectNavigatorWillDeactivateContent() => ExpressionCache.DestroyInstance();

    private static Dictionary<string, string> InEverySettingsLanguage(string title) =>
        s_SettingsLanguages.ToDictionary(code => code, _ => title);
}
