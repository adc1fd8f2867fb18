namespace VelmoCore.AssetBundles;

/// <summary>The addresses of the hosting service, which the build writes into the built-in resources.</summary>
public sealed class HostedAssetBundlePrefs_Generated : Asset
{
    public const string ResourceName = "HostedAssetBundlePrefs_Generated";

    internal const string MissingError = "Could not load HostedAssetBundlePrefs_Generated.";

    private static readonly PerRun<HostedAssetBundlePrefs_Generated?> s_Instance = new();

    [Stored] internal string m_DefaultHost = "";
    [Stored] internal string m_HostProviderUrl = "";

    public static HostedAssetBundlePrefs_Generated Instance =>
        FindOrCreateInstance() ?? throw new InvalidOperationException(MissingError);

    /// <summary>Where bundles come from when the lookup names no host.</summary>
    public string DefaultHost => m_DefaultHost;

    public string HostProviderUrl => m_HostProviderUrl;

    /// <summary>For a host that is given the addresses at start-up, in place of any that the build wrote.</summary>
    public static void Override(string defaultHost, string hostProviderUrl) =>
        s_Instance.Value = new() { m_DefaultHost = defaultHost, m_HostProviderUrl = hostProviderUrl };

    /// <summary>None if the app ships without these settings.</summary>
    public static HostedAssetBundlePrefs_Generated? FindOrCreateInstance() =>
        s_Instance.Value ??= BuiltIn.Load<HostedAssetBundlePrefs_Generated>(ResourceName);
}
