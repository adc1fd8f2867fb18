namespace VelmoMesh.Internal;

/// <summary>
/// Questions that only an authoring tool can answer. The app has no asset database, so it knows none.
/// </summary>
public static class AssetUtil
{
    public static string? AssetToGuid(EngineObject? asset) => null;

    public static string? AssetToPath(EngineObject? asset) => null;

    public static string? GuidToPath(string? guid) => null;

    public static T? GuidToAsset<T>(string? guid) where T : EngineObject => null;

    public static string? PathToGuid(string? path) => null;

    public static T? PathToAsset<T>(string? path) where T : EngineObject => null;

    public static void MarkDirty(EngineObject? asset)
    {
    }
}
