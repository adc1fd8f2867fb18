using VelmoApp.Content;

namespace VelmoProjects;

/// <summary>
/// Translates between one project's layer names and layer numbers. The names are read on every call from its
/// descriptor, which must be a built-in resource in a folder named for its namespace.
/// </summary>
public abstract class ProjectLayerMask<TInfo> where TInfo : ContentInfo
{
    public static string DescriptorPath { get; } = $"{typeof(TInfo).Namespace}/ContentInfo";

    private static string?[] Map => BuiltIn.Load<TInfo>(DescriptorPath)?.TagManager?.Layers
        ?? throw new InvalidOperationException($"\"{DescriptorPath}\" is not built in, or names no layers.");

    public static int GetMask(params string[] names) => LayerMask.GetMask(Map, names).Bits;

    /// <summary>-1 for a name that the project does not have.</summary>
    public static int NameToLayer(string name) => LayerMask.NameToLayer(Map, name);

    public static string? LayerToName(int layer) => LayerMask.LayerToName(Map, layer);
}
