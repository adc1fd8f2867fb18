using System.Globalization;

namespace VelmoUtils;

/// <summary>
/// Dates as text and as milliseconds. A clock value is taken as it is, never converted to a zone, but for a text of
/// another form that names its zone.
/// </summary>
public static class DateTimeUtil
{
    private const string SortablePattern = "u";
    private const string Iso8601Pattern = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>
    /// The sortable form keeps its clock value. Any other text that names its zone gives the machine's own time at
    /// that moment, marked as local.
    /// </summary>
    public static bool TryParse(string? text, out DateTime dateTime) =>
        DateTime.TryParseExact(text, SortablePattern, Invariant, DateTimeStyles.None, out dateTime)
        || DateTime.TryParse(text, Invariant, DateTimeStyles.None, out dateTime);

    /// <summary>The least date if the text cannot be read.</summary>
    public static DateTime ToDateTime(string? text) => TryParse(text, out DateTime parsed) ? parsed : DateTime.MinValue;

    /// <summary>As in "2020-05-04 13:02:01Z".</summary>
    public static string ToString(DateTime dateTime) => dateTime.ToString(SortablePattern, Invariant);

    public static DateTime ToUtcDateTime(double milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds);

    public static double ToUtcMillisecondsSinceEpoch(DateTime dateTime) =>
        (dateTime - DateTime.UnixEpoch).TotalMilliseconds;

    public static double UtcNowMillisecondsSinceEpoch() => ToUtcMillisecondsSinceEpoch(Clock.UtcNow);

    public static string ToIso8601String(DateTime dateTime) => dateTime.ToString(Iso8601Pattern, Invariant);

    public static bool TryParseIso8601StringToDateTime(string? text, out DateTime dateTime) =>
        DateTime.TryParseExact(text, Iso8601Pattern, Invariant, DateTimeStyles.AdjustToUniversal, out dateTime);

    /// <exception cref="FormatException">The text has another form.</exception>
    public static DateTime Iso8601StringToDateTime(string text) =>
        DateTime.ParseExact(text, Iso8601Pattern, Invariant, DateTimeStyles.AdjustToUniversal);

    public static string ToLocalizedString(
        DateTime dateTime, string? activeLanguageIdentifier, string dataTimeFormat, bool capitalizeFirstLetter)
    {
        string text;
        try
        {
            text = dateTime.ToString(dataTimeFormat, CultureInfo.GetCultureInfo(CultureOf(activeLanguageIdentifier)));
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            Log.Warning(exception.Message);
            text = dateTime.ToString(dataTimeFormat, Machine.Culture);
        }

        return capitalizeFirstLetter ? text.SingleWordToPascalCase() : text;
    }

    private static string CultureOf(string? language) => language switch
    {
        "zh-Hant" => "zh-HK",
        "zh-Hans" => "zh-CN",
        "es" => "es-ES",
        "ru" => "ru-RU",
        "fr" => "fr-FR",
        "de" => "de-DE",
        "pt-BR" => "pt-BR",
        "ja" => "ja-JP",
        _ => "en-US",
    };
}
