namespace VelmoBiz;

/// <summary>The app's keys and identifiers at the attribution service. The keys must never be logged.</summary>
public sealed class QuorviaData
{
    public string? IosApiKey;
    public string? IosAppId;
    public string? AndroidApiKey;
    public string? AndroidAppId;
}
