/*
 * Maps bundle names to metadata read from a built-in JSON resource, and picks the adaptor that
 * fetches a given bundle. Instance holds the map that the rest of the code asks, for hashes in
 * AssetBundleCache and for adaptors in CountedBundleReference. CreateAdaptor looks up the bundle's
 * kind and returns an adaptor that is already at work, or null where no adaptor fits. ToJson gives
 * the records back in the form that the Json constructor reads.
 */
using System.Text.Json;

namespace VelmoCore.AssetBundles;

/// <summary>The app's bundles by name, as the build listed them, and the choice of adaptor for each.</summary>
public sealed class AssetBundleMap
{
    public const string ResourceName = "AssetBundleMap";
    public const string FileName = ResourceName + ".json";

    private static readonly PerRun<AssetBundleMap> s_Instance = new(LoadFromResourcesOrDefault);

    private readonly Dictionary<string, AssetBundleMetadata> m_AssetBundleNamesToMetadata;

    /// <exception cref="ArgumentException">A name occurs twice.</exception>
    internal AssetBundleMap(params IEnumerable<AssetBundleMetadata> bundles) =>
        m_AssetBundleNamesToMetadata = bundles.ToDictionary(bundle => bundle.Name);

    /// <summary>
    /// A file without the assetBundles array gives an empty map here, with no exception and so no
    /// log entry.
    /// </summary>
    internal AssetBundleMap(Json json)
        : this((json.assetBundles ?? []).Select(record => new AssetBundleMetadata(record)))
    {
    }

    public static AssetBundleMap Instance => s_Instance.Value;

    public IReadOnlyDictionary<string, AssetBundleMetadata> AssetBundleNamesToMetadata => m_AssetBundleNamesToMetadata;

    /// <summary>A missing or unreadable file gives an empty map.</summary>
    public static AssetBundleMap LoadFromResourcesOrDefault()
    {
        // ArgumentException is among those caught because a name that occurs twice makes
        // ToDictionary throw it. One such duplicate therefore costs the whole map, not just its
        // own record.
        try
        {
            if (BuiltIn.Load<TextAsset>(ResourceName) is { } file)
                return new AssetBundleMap(RecordJson.Read<Json>(file.Text));
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidDataException)
        {
            Log.Error($"[AssetBundleMap] Could not parse file {ResourceName} from resources.");
        }

        // Reached both when the resource is missing and after a parse failure, so a damaged file
        // logs the error and then this warning.
        Log.Warning("[AssetBundleMap] Could not load map. Using default empty map.");
        return new AssetBundleMap();
    }

    public AssetBundleMetadata? GetAssetBundleMetadata(string name) =>
        m_AssetBundleNamesToMetadata.GetValueOrDefault(name);

    /// <summary>
    /// An unlisted name gives the default hash instead of failing; AssetBundleCache counts a zero
    /// hash as not cached.
    /// </summary>
    public BundleHash GetAssetBundleHash(string name) => GetAssetBundleMetadata(name)?.Hash ?? default;

    public AssetBundleAdaptorType GetAdaptorType(string name)
    {
        if (GetAssetBundleMetadata(name) is { } metadata)
            return metadata.AdaptorType;

        // Only an unlisted name is logged; a listed bundle whose record says Unknown returns the
        // same value silently.
        Log.Warning($"[AssetBundleMap] No information found for asset bundle {name}.");
        return AssetBundleAdaptorType.Unknown;
    }

    /// <summary>Starts fetching a bundle; none if there is no way to fetch it.</summary>
    /// <param name="downloadOnly">Only brings the bundle onto the device, without loading it.</param>
    /// <param name="getAssetTag">For on-demand bundles: the tag that goes with a name.</param>
    public IAssetBundleAdaptor? CreateAdaptor(
        string assetBundleName, bool downloadOnly, Func<string, string>? getAssetTag)
    {
        AssetBundleAdaptorType kind = GetAdaptorType(assetBundleName);
        Log.Info($"[VelmoCore.AssetBundles] Creating an adaptor type [{kind}] for asset bundle: {assetBundleName}");
        switch (kind)
        {
            // Not wrapped in the low disk space check, since this adaptor only opens a file that
            // is already on the device.
            case AssetBundleAdaptorType.StreamingAssets:
                var options = new StreamingAssetsAdaptorOptions(Machine.PackagedFolder);
                return new StreamingAssetsAdaptor(assetBundleName, options, downloadOnly);
            case AssetBundleAdaptorType.OnDemandResources:
                return new LowDiskSpaceAssetBundleAdaptor(
                    new OnDemandResourcesAdaptor(assetBundleName, downloadOnly, getAssetTag));
            case AssetBundleAdaptorType.HostedAssetBundle:
                // The indexer cannot miss: this kind can only have come from the metadata stored
                // under the same name.
                return new LowDiskSpaceAssetBundleAdaptor(
                    new HostedAssetBundleAdaptor(m_AssetBundleNamesToMetadata[assetBundleName], downloadOnly));
            case AssetBundleAdaptorType.PlayAssetDelivery:
                Log.Error(
                    "[AssetBundleMap] Could not create PlayAssetDelivery adaptor, platform not supported or "
                    + "VELMO_ANDROID_USE_PLAY_ASSET_DELIVERY needs to be set");
                // CountedBundleReference turns a null adaptor into an error on the reference, so
                // whoever waits for the bundle still finishes.
                return null;
            // Takes Unknown, and also any number in the map file that matches no member of the
            // enum.
            default:
                return null;
        }
    }

    public Json ToJson() =>
        new() { assetBundles = [.. m_AssetBundleNamesToMetadata.Values.Select(bundle => bundle.ToJson())] };

    public string ToJsonString(bool prettyPrint = false) => RecordJson.Write(ToJson(), prettyPrint);

    /// <summary>The top level of the map file.</summary>
    public struct Json
    {
        public AssetBundleMetadata.Json[]? assetBundles;
    }
}
