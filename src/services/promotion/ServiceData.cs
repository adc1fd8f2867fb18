namespace VelmoBiz;

/// <summary>The answer to the configuration request: the maker's apps that the service knows.</summary>
public sealed class ServiceConfigData
{
    public List<App>? Apps { get; set; }

    public int WebServiceVersion { get; set; }
}

/// <summary>One of the maker's apps.</summary>
public sealed class App
{
    public string? BundleId;
    public string? Name;
    public bool Installed;
    public string? UrlScheme;
    public string? CompanyName;
}

/// <summary>The answer to the promotion request: what the tile shows, and where it leads.</summary>
public sealed class ServicePromoData
{
    public string? ImageUrl { get; set; }

    public string? PageUrl { get; set; }

    public string? CampaignId { get; set; }

    public string? CampaignName { get; set; }

    public string? PromoId { get; set; }
}
