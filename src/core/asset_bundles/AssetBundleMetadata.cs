namespace VelmoCore.AssetBundles;

/// <summary>What the <see cref="AssetBundleMap"/> knows of one bundle.</summary>
public sealed class AssetBundleMetadata(
    string name, BundleHash hash, uint crc, string path, AssetBundleAdaptorType adaptorType)
{
    public AssetBundleMetadata(Json json)
        : this(json.name ?? "", BundleHash.Parse(json.hash), json.crc, json.path ?? "", json.adaptorType)
    {
    }

    public string Name => name;

    /// <summary>Names the current version.</summary>
    public BundleHash Hash => hash;

    public uint Crc => crc;

    /// <summary>The folder part of the bundle's address on its host; may be empty.</summary>
    public string Path => path;

    public AssetBundleAdaptorType AdaptorType => adaptorType;

    public Json ToJson() =>
        new() { name = name, hash = hash.ToString(), crc = crc, path = path, adaptorType = adaptorType };

    public string ToJsonString(bool prettyPrint = false) => RecordJson.Write(ToJson(), prettyPrint);

    /// <summary>The bundle's record in the map file.</summary>
    public struct Json
    {
        public string? name;
        public string? hash;
        public uint crc;
        public string? path;
        public AssetBundleAdaptorType adaptorType;
    }
}
