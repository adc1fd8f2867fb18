namespace VelmoBiz;

/// <summary>
/// The modes, hosts and tokens of a build. As shipped it names no server, so nothing is sent anywhere. A host has no
/// slash at its end, and a mode that is not set is left to the platform settings.
/// </summary>
public sealed class BuildConfiguration
{
    private static readonly PerRun<BuildConfiguration> s_Current = new(() => new BuildConfiguration());

    /// <summary>The host sets it before the app starts.</summary>
    public static ref BuildConfiguration Current => ref s_Current.Value;

    public ServiceMode? PromotionMode { get; set; }

    public string DevelopmentHost { get; set; } = "https://127.0.0.1:8443";

    public string StagingHost { get; set; } = "";

    public string ProductionHost { get; set; } = "";

    public ParentsMode? ParentsMode { get; set; }

    public string ParentsHost { get; set; } = "";

    public AnalyticsMode? AnalyticsMode { get; set; }

    public string TrackingHost { get; set; } = "";

    public string TokenDebug { get; set; } = "";

    public string TokenRelease { get; set; } = "";

    /// <summary>Without a host there is no address.</summary>
    internal static string Address(string host, string path) => host == "" ? "" : host + path;
}
