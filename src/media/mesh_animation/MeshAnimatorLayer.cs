namespace VelmoMesh;

/// <summary>
/// A layer drawn by a mesh renderer. It stays invisible until somebody gives the renderer a material.
/// </summary>
[Requires(typeof(MeshRenderer))]
public sealed class MeshAnimatorLayer : AbstractMeshAnimatorLayer
{
    private MeshRenderer? m_Renderer;

    public MeshRenderer? Renderer => m_Renderer = m_Renderer.OrNull() ?? Get<MeshRenderer>();

    public override bool IsVisible => Renderer is { IsVisible: true };

    /// <summary>In the world.</summary>
    public override Bounds Bounds => Renderer?.Bounds ?? default;

    public override void ApplyMesh(Mesh? mesh) => Renderer?.Mesh = mesh;
}
