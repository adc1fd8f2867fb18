/*
 * Turns a culture into the language by which title art is chosen. TitleArtLocalizer keys its
 * variants by these values, looks up Current among them, and falls back to the variant marked
 * Unknown when there is no match.
 */
using System.Globalization;

namespace Kennix.Title;

/// <summary>The languages that title art can be drawn in.</summary>
internal enum SystemLanguage
{
    /// <summary>
    /// Numbering starts here at 0, so English is also the value of an unset field, and a name
    /// inserted in the list shifts those after it.
    /// </summary>
    English,
    Danish,
    German,
    Spanish,
    Finnish,
    French,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Norwegian,
    Portuguese,
    Russian,
    Swedish,
    Turkish,
    ChineseSimplified,
    ChineseTraditional,

    /// <summary>Any other language. It marks the default art.</summary>
    Unknown = 42,
}

/// <summary>Tells a culture's <see cref="SystemLanguage"/>.</summary>
internal static class SystemLanguages
{
    public static SystemLanguage Current => Of(Machine.Culture);

    /// <summary>
    /// The first matching arm wins, so the narrower Chinese arm must stay above the general one:
    /// "zh-HK" gives ChineseTraditional, while "zh-Hans-HK" has "Hans" second and gives
    /// ChineseSimplified, as does plain "zh".
    /// </summary>
    public static SystemLanguage Of(CultureInfo culture) => culture.Name.Split('-') switch
    {
        ["en", ..] => SystemLanguage.English,
        ["da", ..] => SystemLanguage.Danish,
        ["de", ..] => SystemLanguage.German,
        ["es", ..] => SystemLanguage.Spanish,
        ["fi", ..] => SystemLanguage.Finnish,
        ["fr", ..] => SystemLanguage.French,
        ["id", ..] => SystemLanguage.Indonesian,
        ["it", ..] => SystemLanguage.Italian,
        ["ja", ..] => SystemLanguage.Japanese,
        ["ko", ..] => SystemLanguage.Korean,
        ["no" or "nb" or "nn", ..] => SystemLanguage.Norwegian,
        ["pt", ..] => SystemLanguage.Portuguese,
        ["ru", ..] => SystemLanguage.Russian,
        ["sv", ..] => SystemLanguage.Swedish,
        ["tr", ..] => SystemLanguage.Turkish,
        ["zh", "Hant" or "TW" or "HK" or "MO", ..] => SystemLanguage.ChineseTraditional,
        ["zh", ..] => SystemLanguage.ChineseSimplified,
        _ => SystemLanguage.Unknown,
    };
}
