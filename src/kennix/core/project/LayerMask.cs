using ContentLayers = VelmoApp.Content.LayerMask;

namespace Wuffley;

/// <summary>Translates between the project's layer names and the engine's layer numbers.</summary>
internal static class LayerMask
{
    /// <summary>Among the built-in resources.</summary>
    public const string DescriptorPath = "Barkmoor/ContentInfo";

    /// <summary>The name of each layer, loaded on every access; none without a built-in descriptor.</summary>
    public static string?[]? Map => BuiltIn.Load<ContentInfo>(DescriptorPath)?.TagManager?.Layers;

    public static int GetMask(params string[] names) => ContentLayers.GetMask(Map ?? [], names).Bits;

    public static string LayerToName(int layer) => ContentLayers.LayerToName(Map ?? [], layer) ?? "";

    public static int NameToLayer(string name) => ContentLayers.NameToLayer(Map ?? [], name);
}
