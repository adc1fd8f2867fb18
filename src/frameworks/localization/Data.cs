using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace VelmoLocalization;

/// <summary>An identifier such as "zh-Hans-CN" and its parts, for both languages and locales.</summary>
internal readonly partial record struct Data
{
    /// <exception cref="ArgumentException">The identifier is empty or not valid.</exception>
    public Data(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier))
            throw new ArgumentNullException(nameof(identifier));

        Match match = Grammar.Match(identifier);
        if (!match.Success)
            throw new ArgumentException("Invalid format", nameof(identifier));

        Identifier = identifier;
        LanguageCode = match.Groups[1].Value;
        ScriptCode = ValueOrNull(match.Groups[2]);
        CountryCode = ValueOrNull(match.Groups[3]);
    }

    /// <exception cref="ArgumentNullException">The language code is empty.</exception>
    public Data(string? languageCode, string? scriptCode, string? countryCode)
    {
        if (string.IsNullOrEmpty(languageCode))
            throw new ArgumentNullException(nameof(languageCode));

        Identifier = languageCode + Suffix(scriptCode) + Suffix(countryCode);
        LanguageCode = languageCode;
        ScriptCode = scriptCode;
        CountryCode = countryCode;
    }

    public string Identifier { get; }

    public string? CountryCode { get; }

    public string LanguageCode { get; }

    public string? ScriptCode { get; }

    [GeneratedRegex(@"^([a-z]{2,3})\W?([A-Z][a-z]{2,})?\W?([A-Z]{2})?$")]
    private static partial Regex Grammar { get; }

    public static bool IsValid([NotNullWhen(true)] string? identifier) =>
        identifier is not null && Grammar.IsMatch(identifier);

    /// <summary>Parts are taken as they come; only the language must be there.</summary>
    public static bool IsValid(string? languageCode, string? scriptCode, string? countryCode) =>
        !string.IsNullOrEmpty(languageCode);

    /// <summary>The identifier without its country; none if it has no country.</summary>
    public static string? GetParentIdentifier(string identifier)
    {
        var data = new Data(identifier);
        return data.CountryCode is null ? null : data.LanguageCode + Suffix(data.ScriptCode);
    }

    private static string? ValueOrNull(Group group) => group.Success ? group.Value : null;

    private static string Suffix(string? part) => string.IsNullOrEmpty(part) ? "" : $"-{part}";
}
