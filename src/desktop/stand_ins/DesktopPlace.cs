using System.Globalization;
using Environment = System.Environment;

namespace Wuffley.Desktop;

/// <summary>
/// The language and the country of the user's desktop, as far as it tells them. The country is that of its language,
/// else of its other regional settings, else of its time zone. A desktop that tells none is in no country, but its
/// locale, which needs one, is placed in the United States, as a locale without a country is.
/// </summary>
internal sealed class DesktopPlace(
    Func<string, string?> readVariable, string timeZone, Func<string, string?> countryOfZone)
{
    public const string DefaultLanguage = "en";
    public const string DefaultCountry = "US";

    private const string OverridingVariable = "LC_ALL";
    private const string ZoneTablePath = "/usr/share/zoneinfo/zone.tab";

    /// <summary>The settings that name a place rather than a language, as "de_CH.UTF-8" does.</summary>
    private static readonly string[] s_PlaceVariables =
        ["LC_ADDRESS", "LC_TELEPHONE", "LC_MEASUREMENT", "LC_PAPER", "LC_MONETARY", "LC_TIME"];

    private static readonly Lazy<Dictionary<string, string>> s_ZoneCountries = new(ReadZoneTable);

    public static DesktopPlace OfThisMachine =>
        new(Environment.GetEnvironmentVariable, TimeZoneInfo.Local.Id, CountryOfZone);

    public static string Language(CultureInfo culture) =>
        culture.Name.Split('-')[0] is { Length: > 0 } language ? language : DefaultLanguage;

    /// <summary>Two capital letters, such as "GB"; none where the desktop does not tell.</summary>
    public string? Country(CultureInfo culture) =>
        CountryIn(culture.Name) ?? CountryOfPlaceVariables() ?? countryOfZone(timeZone);

    /// <summary>The culture's own name if it names a country, else its language in the desktop's country.</summary>
    public string LocaleIdentifier(CultureInfo culture)
    {
        if (CountryIn(culture.Name) is not null)
            return culture.Name;

        // A region such as "419" is no country, and gives way to the desktop's.
        string[] parts = culture.Name.Split('-');
        string language = parts[0].Length > 0
            ? string.Join('-', parts.Where(part => part.All(char.IsAsciiLetter)))
            : DefaultLanguage;
        return $"{language}-{Country(culture) ?? DefaultCountry}";
    }

    /// <summary>The country of a zone such as "Europe/Vienna", where the system has a table of them.</summary>
    public static string? CountryOfZone(string zone) => s_ZoneCountries.Value.GetValueOrDefault(zone);

    /// <summary>The last part of a name such as "zh-Hans-CN" or "pt_BR.UTF-8@euro", if it is a country.</summary>
    private static string? CountryIn(string? name)
    {
        string[] parts = (name ?? "").Split('.', '@')[0].Split('-', '_');
        return parts is [_, .., { Length: 2 } country] && country.All(char.IsAsciiLetter)
            ? country.ToUpperInvariant()
            : null;
    }

    private static Dictionary<string, string> ReadZoneTable()
    {
        Dictionary<string, string> countries = [];
        try
        {
            foreach (string line in File.ReadLines(ZoneTablePath))
            {
                if (line.Split('\t') is [{ Length: 2 } country, _, string zone, ..] && !line.StartsWith('#'))
                    countries[zone] = country;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A system without the table, as Windows is, only tells less.
        }

        return countries;
    }

    private string? CountryOfPlaceVariables()
    {
        // It overrides them all, and the language already told what it says.
        if (!string.IsNullOrEmpty(readVariable(OverridingVariable)))
            return null;

        foreach (string variable in s_PlaceVariables)
        {
            if (CountryIn(readVariable(variable)) is { } country)
                return country;
        }

        return null;
    }
}
