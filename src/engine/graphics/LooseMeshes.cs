namespace Engine;

/// <summary>
/// Meshes that belong to no object: cameras draw them over their renderers, until the next step begins.
/// </summary>
public static class LooseMeshes
{
    private static readonly PerRun<List<Entry>> s_Entries = new(() => []);

    /// <param name="overrides">Copied, so the caller may change them for the next mesh.</param>
    public static void Draw(Mesh mesh, in Matrix4x4 toWorld, Material material, int layer, PropertyBlock overrides) =>
        s_Entries.Value.Add(new Entry(mesh, toWorld, material, layer, Copy(overrides)));

    internal static void Clear() => s_Entries.Value.Clear();

    internal static void AddTo(DrawList list, Camera camera, in Matrix4x4 worldToView)
    {
        foreach (Entry entry in s_Entries.Value)
        {
            if (camera.Sees(entry.Layer, entry.Mesh.Bounds.Transformed(entry.ToWorld), worldToView))
                list.Add(entry.Mesh, entry.ToWorld * worldToView, entry.Material, entry.Overrides);
        }
    }

    private static PropertyBlock Copy(PropertyBlock original)
    {
        var copy = new PropertyBlock();
        copy.Merge(original);
        return copy;
    }

    private readonly record struct Entry(
        Mesh Mesh, Matrix4x4 ToWorld, Material Material, int Layer, PropertyBlock Overrides);
}
