using VelmoMesh.Internal;

namespace VelmoMesh;

/// <summary>One page of a <see cref="MeshAnimation"/>.</summary>
public sealed class MeshAnimationFrame
{
    [Stored] internal AudioClip?[] m_AudioClips = [];
    [Stored] internal Mesh?[] m_Meshes = [];

    /// <summary>The sounds that start when the frame is reached.</summary>
    public AudioClip?[] AudioClips { get => m_AudioClips; set => m_AudioClips = value; }

    /// <summary>By layer; an empty slot is a blank.</summary>
    public Mesh?[] Meshes { get => m_Meshes; set => m_Meshes = value; }

    public Mesh? GetMesh(int layerIndex) => ArrayUtil.At(m_Meshes, layerIndex);
}

/// <summary>One layer of a <see cref="MeshAnimation"/>. What is shown always comes from the frames.</summary>
public sealed class MeshAnimationLayer
{
    [Stored] internal Mesh?[] m_Meshes = [];

    /// <summary>By frame.</summary>
    public Mesh?[] Meshes { get => m_Meshes; set => m_Meshes = value; }

    public Mesh? GetMesh(int frameIndex) => ArrayUtil.At(m_Meshes, frameIndex);
}
