namespace VelmoMesh;

/// <summary>Stands for a bundle of animation meshes in content. It holds nothing at run time.</summary>
public sealed class MeshAnimationAtlas : Asset;
