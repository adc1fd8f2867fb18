using VelmoUI;

namespace VelmoMesh;

/// <summary>
/// A layer drawn on a canvas. It stays invisible until somebody gives the graphic its pixels per unit.
/// </summary>
[Requires(typeof(MeshGraphic))]
public sealed class MeshAnimatorCanvasLayer : AbstractMeshAnimatorLayer
{
    private MeshGraphic? m_Renderer;

    public MeshGraphic? Renderer => m_Renderer = m_Renderer.OrNull() ?? Get<MeshGraphic>();

    public override bool IsVisible => Owner.IsActive;

    /// <summary>In the mesh's own space.</summary>
    public override Bounds Bounds => Renderer?.Mesh.OrNull()?.Bounds ?? default;

    public override void ApplyMesh(Mesh? mesh) => Renderer?.Mesh = mesh;
}
