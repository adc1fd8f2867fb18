namespace VelmoDebug.Json;

/// <summary>The support service's reply to a bug report.</summary>
public sealed class ExportUploadResponse
{
    public int status;
    public string? errorTitle;
    public string? errorDescription;
}
