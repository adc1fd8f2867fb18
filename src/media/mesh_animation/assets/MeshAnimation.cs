using VelmoMesh.Internal;

namespace VelmoMesh;

/// <summary>A flip-book: one ready mesh for every frame and layer, and the sounds that each frame starts.</summary>
public sealed class MeshAnimation : Asset
{
    [Stored] internal Vector2 m_AnchorPoint;
    [Stored] internal Vector2 m_ContentSize;
    [Stored] internal MeshAnimationFrame[] m_Frames = [];
    [Stored] internal int m_FramesPerSecond;
    [Stored] internal MeshAnimationLayer[] m_Layers = [];
    [Stored] internal int m_PixelsPerMeter;
    [Stored] internal string? m_Version;

    private string? m_AssetBundlePath;
    private bool m_AssetBundlePathLocked;

    public Vector2 AnchorPoint { get => m_AnchorPoint; set => m_AnchorPoint = value; }

    public Vector2 ContentSize { get => m_ContentSize; set => m_ContentSize = value; }

    public int FramesPerSecond { get => m_FramesPerSecond; set => m_FramesPerSecond = value; }

    public int PixelsPerMeter { get => m_PixelsPerMeter; set => m_PixelsPerMeter = value; }

    /// <summary>How an animator tells one animation from another, so each needs its own.</summary>
    public string? Version { get => m_Version; set => m_Version = value; }

    /// <summary>Setting another array clears <see cref="Version"/>.</summary>
    public MeshAnimationFrame[] Frames { get => m_Frames; set => Replace(ref m_Frames, value); }

    /// <summary>Animators read only how many there are. Setting another array clears <see cref="Version"/>.</summary>
    public MeshAnimationLayer[] Layers { get => m_Layers; set => Replace(ref m_Layers, value); }

    public int FrameCount => m_Frames.Length;

    /// <summary>In seconds; 0 without a frame rate.</summary>
    public float Duration => AssetMaths.Ratio(FrameCount, m_FramesPerSecond);

    public float MetersPerPixel => AssetMaths.Ratio(1, m_PixelsPerMeter);

    /// <summary>Can be written once, and only before anybody has read it.</summary>
    public string? AssetBundlePath
    {
        get
        {
            m_AssetBundlePathLocked = true;
            return m_AssetBundlePath;
        }
        set
        {
            if (m_AssetBundlePathLocked)
                throw new InvalidOperationException("AssetBundlePath is locked.");

            m_AssetBundlePath = value;
            m_AssetBundlePathLocked = true;
        }
    }

    public static Mesh? GetMesh(MeshAnimation? animation, int frameIndex, int layerIndex) =>
        animation.OrNull()?.GetMesh(frameIndex, layerIndex);

    public MeshAnimationFrame? GetFrame(int frameIndex) => ArrayUtil.At(m_Frames, frameIndex);

    public MeshAnimationLayer? GetLayer(int layerIndex) => ArrayUtil.At(m_Layers, layerIndex);

    public Mesh? GetMesh(int frameIndex, int layerIndex) => GetFrame(frameIndex)?.GetMesh(layerIndex);

    public void ResetVersion() => m_Version = $"{Name}_{m_Layers.Length}_{FrameCount}_{AssetMaths.Timestamp}";

    private void Replace<T>(ref T[] stored, T[] value)
    {
        if (stored == value)
            return;

        m_Version = null;
        stored = value;
    }
}
