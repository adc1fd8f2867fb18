namespace VelmoApp.Content;

/// <summary>Translates between layer numbers and the names in a content's <see cref="TagManager.Layers"/>.</summary>
public static class LayerMask
{
    /// <summary>-1 for a name that the map lacks.</summary>
    public static int NameToLayer(string?[] map, string name) => Array.IndexOf(map, name);

    public static string? LayerToName(string?[] map, int layer)
    {
        if (layer is < 0 or >= LayerSet.LayerCount)
            Log.Error($"Layer index is out of bounds: {layer}");
        return layer < 0 || layer >= map.Length ? "" : map[layer];
    }

    /// <summary>Names that the map lacks are passed over.</summary>
    public static LayerSet GetMask(string?[] map, params string[] names) =>
        LayerSet.Named([.. names.Select(name => LayerSet.NameOf(NameToLayer(map, name)))]);
}
