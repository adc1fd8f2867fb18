namespace VelmoMesh.Internal;

/// <summary>
/// The multiplexer's layer test. Unlike the engine's, it never finds layer 31, which is the sign bit.
/// </summary>
public static class LayerMaskExtensions
{
    public static bool Contains(LayerSet mask, int layer) => (mask.Bits & 1 << layer) > 0;

    /// <param name="node">An object, or a component that stands for its object.</param>
    public static bool Contains(this LayerSet mask, SceneNode? node) =>
        node.IsAlive() && Contains(mask, node.Owner.Layer);
}
