/*
 * Checks how DesktopPlace settles on a country from the language, the locale variables and the
 * time zone, in that order. The first test passes in its own variables and zone lookup, so its
 * result does not depend on the machine, while the second reads the system's table.
 */
using System.Globalization;

namespace Wuffley.Desktop.Tests;

public sealed class DesktopPlaceTests
{
    private const string ZoneTable = "/usr/share/zoneinfo/zone.tab";

    /// <summary>
    /// "C" names no country, so the search goes on to the zone. LC_ALL overrides LC_TIME even then,
    /// which gives AT and not CH. The 419 in "es-419" is a region of many countries and does not
    /// count as one.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "LC_TIME=de_CH.UTF-8", "Europe/Vienna", "GB")]
    [InlineData("de", "LC_PAPER=de_CH.UTF-8@euro", "Europe/Vienna", "CH")]
    [InlineData("", "LC_TIME=C.UTF-8", "Europe/Vienna", "AT")]
    [InlineData("", "LC_ALL=C.UTF-8 LC_TIME=de_CH.UTF-8", "Europe/Vienna", "AT")]
    [InlineData("es-419", "", "Etc/UTC", null)]
    [InlineData("", "LC_ALL=C.UTF-8", "Etc/UTC", null)]
    public void TheCountryIsThatOfTheLanguageElseOfThePlaceSettingsElseOfTheTimeZoneElseNone(
        string culture, string settings, string zone, string? country)
    {
        // Removing empty entries matters for the rows without settings, where an empty piece would
        // have no value after the equals sign.
        Dictionary<string, string> variables = settings.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(setting => setting.Split('='))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        var place = new DesktopPlace(variables.GetValueOrDefault, zone, name => name == "Europe/Vienna" ? "AT" : null);

        Assert.Equal(country, place.Country(new CultureInfo(culture)));
    }

    [Fact]
    public void TheSystemsTableOfZonesIsRead()
    {
        // A machine without the table gives null and not an exception.
        Assert.Equal(File.Exists(ZoneTable) ? "AT" : null, DesktopPlace.CountryOfZone("Europe/Vienna"));
        Assert.Null(DesktopPlace.CountryOfZone("Etc/UTC"));
    }
}
