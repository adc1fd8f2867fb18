/*
 * Keeps two independent references, either of which may be null; setting one neither checks nor
 * changes the other.
 */
using VelmoAudio;
using VelmoMesh;

namespace VelmoAnimation;

/// <summary>A flip-book together with its sounds.</summary>
public sealed class CompositeAnimation : Asset
{
    [Stored] internal AudioAnimation? m_AudioAnimation;
    /// <summary>
    /// Its frames can list audio clips of their own, apart from the field above.
    /// </summary>
    [Stored] internal MeshAnimation? m_MeshAnimation;

    public AudioAnimation? AudioAnimation { get => m_AudioAnimation; set => m_AudioAnimation = value; }

    public MeshAnimation? MeshAnimation { get => m_MeshAnimation; set => m_MeshAnimation = value; }
}
