namespace VelmoEngine;

/// <summary>One frame of a <see cref="MeshAnimationAsset"/>.</summary>
public sealed class MeshAsset : Asset
{
    [Stored] internal Vector2 m_AnchorPoint;
    [Stored] internal Vector2 m_ContentSize;
    [Stored] internal bool m_IsOpaque;
    [Stored] internal Mesh? m_Mesh;

    /// <summary>Where the mesh's origin lies in the content, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 AnchorPoint { get => m_AnchorPoint; set => m_AnchorPoint = value; }

    public Vector2 ContentSize { get => m_ContentSize; set => m_ContentSize = value; }

    public bool IsOpaque { get => m_IsOpaque; set => m_IsOpaque = value; }

    public Mesh? Mesh { get => m_Mesh; set => m_Mesh = value; }

    public Bounds Bounds => m_Mesh.OrNull()?.Bounds ?? default;

    /// <summary>The content rectangle, placed around the mesh's origin.</summary>
    public Bounds Crop => Bounds.FromMinMax(
        (m_ContentSize * -m_AnchorPoint).WithZ(0f),
        (m_ContentSize * (Vector2.One - m_AnchorPoint)).WithZ(0f));

    public static implicit operator Mesh?(MeshAsset? asset) => asset.OrNull()?.m_Mesh.OrNull();
}
