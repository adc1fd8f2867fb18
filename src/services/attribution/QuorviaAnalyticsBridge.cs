/*
 * Passes attribution data on to analytics. Initialize applies a cached record at once and waits
 * for one fresh record, which OnRecord reports as an event if it is the first and not organic. The
 * same values then become properties of all later events. TrackCustomEvent stands apart and sends
 * an event to the attribution client and, on request, to analytics.
 */
using System.Globalization;

namespace VelmoBiz;

/// <summary>Tells analytics about an install that came from a campaign.</summary>
public static class QuorviaAnalyticsBridge
{
    public const string AttributionEventName = "Quorvia Attribution";

    public static void Initialize(ConversionData? cached)
    {
        QuorviaWrapper.OnConversionDataReceived += OnRecord;
        if (cached is not null)
            SetSuperProperties(cached);
    }

    public static void TrackCustomEvent(
        string eventName, Dictionary<string, object?> parameters, bool sendAnalyticEvent)
    {
        // Values become culture-independent text: 1.5 gives "1.5" everywhere, and null gives the
        // empty text. This copy is made before analytics runs, so additions by its observers do
        // not reach the attribution client.
        QuorviaClient.ReportEvent(eventName, parameters.ToDictionary(
            entry => entry.Key,
            entry => Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? ""));
        if (sendAnalyticEvent)
            AnalyticsController.TrackEvent(eventName, parameters);
    }

    private static void OnRecord(bool isFirst, ConversionData record)
    {
        // Unsubscribes at once, so only one record is handled per subscription.
        QuorviaWrapper.OnConversionDataReceived -= OnRecord;
        // Sent before SetSuperProperties, as both use the same names and the HTTP client throws
        // when an event repeats a super property.
        if (isFirst && !record.IsOrganicInstall)
            AnalyticsController.TrackEvent(AttributionEventName, PropertiesOf(record));
        SetSuperProperties(record);
    }

    private static void SetSuperProperties(ConversionData record)
    {
        if (record.IsOrganicInstall)
            return;

        // Each SetProperty call reconfigures the analytics client, so this does so once per value.
        foreach ((string key, object? value) in PropertiesOf(record))
            Controller.Instance?.Analytics?.SetProperty(key, value);
    }

    private static Dictionary<string, object?> PropertiesOf(ConversionData record)
    {
        (string Key, string? Value)[] properties =
        [
            ("Quorvia-ClickTime", record.ClickTime),
            ("Quorvia-Status", record.Status),
            ("Quorvia-ClickId", record.ClickId),
            ("Quorvia-CostCents", record.CostCentsUSD),
            ("Quorvia-InstallTime", record.InstallTime),
            ("Quorvia-Campaign", record.CampaignName),
            ("Quorvia-MediaSource", record.MediaSource),
            ("Quorvia-OriginalCost", record.OriginalCost),
            ("Quorvia-RedirectUrl", record.RedirectUrl),
        ];
        // Missing values are left out, not sent as blanks. Status falls back to a default, so it
        // is present in each result.
        return properties
            .Where(property => !string.IsNullOrEmpty(property.Value))
            .ToDictionary(property => property.Key, object? (property) => property.Value);
    }
}
