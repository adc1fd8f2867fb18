/*
 * Reads an attribution record from JSON and works out the deep link and the parameters of the
 * addresses in it. The constructor goes from the outside in: the record holds the referrer, the
 * referrer's query may hold the install link, and either query may supply a deep link that the
 * record lacks. GetUrlParametersFromData then merges the three parameter sets. Bad input does not
 * throw but leaves fields null and sets empty, which reads as an organic install.
 */
using System.Net;
using System.Text.Json;

namespace VelmoBiz;

/// <summary>How the app came to be installed. A record that cannot be read counts as an organic install.</summary>
public sealed class ConversionData
{
    private const string OrganicStatus = "Organic";
    /// <summary>
    /// Parameter names are looked up in lower case, because ParseUrlParameters lowers them; a
    /// capital here would find nothing.
    /// </summary>
    private const string InstallLinkParameter = "action";
    private const string DeepLinkParameter = "af_dp";

    private readonly ConversionDataJson m_ConversionDataJson;

    public ConversionData(string? json)
    {
        // Must come first, since the properties used below read from this record.
        m_ConversionDataJson = Parse(json);
        HttpReferrerParameters = ParseUrlParameters(HttpReferrerRaw);
        // The value has been decoded once by now, so it can be parsed as an address in its own
        // right.
        InviteLinkInstallRaw = HttpReferrerParameters.GetValueOrDefault(InstallLinkParameter, "");
        InviteLinkInstallParameters = ParseUrlParameters(InviteLinkInstallRaw);
        if (string.IsNullOrEmpty(DeepLinkRaw))
        {
            // The referrer is asked before the install link. Only a missing name moves the search
            // on; a name with an empty value ends it. If neither has the name, the null or empty
            // value is kept.
            DeepLinkRaw = HttpReferrerParameters.GetValueOrDefault(DeepLinkParameter)
                ?? InviteLinkInstallParameters.GetValueOrDefault(DeepLinkParameter)
                ?? DeepLinkRaw;
        }

        // Parsed after the fallback, so that a link found there counts too.
        DeepLinkParameters = ParseUrlParameters(DeepLinkRaw);
    }

    public string? ClickTime => m_ConversionDataJson.ClickTime;

    public string Status => m_ConversionDataJson.AfStatus is { Length: > 0 } status ? status : OrganicStatus;

    public string? ClickId => m_ConversionDataJson.Clickid;

    public string? CostCentsUSD => m_ConversionDataJson.CostCentsUsd;

    public string? DeviceId => m_ConversionDataJson.Idfa;

    public string? RedirectUrl => m_ConversionDataJson.AfR;

    public string? InstallTime => m_ConversionDataJson.InstallTime;

    public string? CampaignName => m_ConversionDataJson.Campaign;

    public string? MediaSource => m_ConversionDataJson.MediaSource;

    public string? TimeStamp => m_ConversionDataJson.Ts;

    public string? ClickLookback => m_ConversionDataJson.AfClickLookback;

    public string? OriginalCost => m_ConversionDataJson.OrigCost;

    /// <summary>
    /// Setting this later does not rebuild DeepLinkParameters, which the constructor fills once.
    /// </summary>
    public string? DeepLinkRaw { get => m_ConversionDataJson.AfDp; set => m_ConversionDataJson.AfDp = value; }

    public string HttpReferrerRaw => m_ConversionDataJson.HttpReferrer ?? "";

    public Dictionary<string, string> HttpReferrerParameters { get; }

    public string InviteLinkInstallRaw { get; }

    public Dictionary<string, string> InviteLinkInstallParameters { get; }

    public Dictionary<string, string> DeepLinkParameters { get; }

    public bool IsOrganicInstall => Status.Equals(OrganicStatus, StringComparison.OrdinalIgnoreCase);

    /// <summary>An absolute address's query by lower-case name, up to a name that is missing or repeated.</summary>
    public static Dictionary<string, string> ParseUrlParameters(string? url)
    {
        Dictionary<string, string> parameters = [];
        // Null, empty and relative addresses end here with an empty result.
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address))
            return parameters;

        foreach (string pair in address.Query.TrimStart('?').Split('&'))
        {
            // Splitting in two keeps later equals signs in the value: a=b=c gives a and b=c. The
            // pair is added inside the condition, and the first failure ends the loop. For
            // A=1&b=x%20y&a=2&c=3 the result is a=1 and b="x y": the second a is a repeat, so c is
            // not reached.
            if (pair.Split('=', 2) is not [{ Length: > 0 } name, string value]
                || !parameters.TryAdd(WebUtility.UrlDecode(name).ToLowerInvariant(), WebUtility.UrlDecode(value)))
            {
                break;
            }
        }

        return parameters;
    }

    /// <summary>Where names clash, the deep link wins over the referrer, and that over the install link.</summary>
    public Dictionary<string, string> GetUrlParametersFromData(bool includeHttpReferrerParameters)
    {
        // A copy, so the caller may change the result without touching this record.
        Dictionary<string, string> parameters = new(DeepLinkParameters);
        if (!includeHttpReferrerParameters)
            return parameters;

        // TryAdd keeps the value that came first, so the order of the two sets decides which one
        // wins.
        foreach ((string name, string value) in HttpReferrerParameters.Concat(InviteLinkInstallParameters))
            parameters.TryAdd(name, value);
        return parameters;
    }

    private static ConversionDataJson Parse(string? json)
    {
        try
        {
            // The JSON text null yields no object, hence the second fallback to an empty record.
            return SnakeCaseJson.Read<ConversionDataJson>(json ?? "") ?? new();
        }
        catch (JsonException)
        {
            return new();
        }
    }

    /// <summary>Named so that in snake_case they are the service's keys.</summary>
    private sealed class ConversionDataJson
    {
        public string? ClickTime { get; set; }
        public string? AfStatus { get; set; }
        /// <summary>
        /// The lower-case i matters: this maps to clickid, whereas ClickId would map to click_id.
        /// </summary>
        public string? Clickid { get; set; }
        public string? CostCentsUsd { get; set; }
        public string? Idfa { get; set; }
        public string? AfR { get; set; }
        public string? InstallTime { get; set; }
        public string? Campaign { get; set; }
        public string? MediaSource { get; set; }
        public string? Ts { get; set; }
        public string? AfClickLookback { get; set; }
        public string? OrigCost { get; set; }
        public string? HttpReferrer { get; set; }
        public string? AfDp { get; set; }
    }
}
