using VelmoMesh.Internal;

namespace VelmoMesh;

public enum MarkerAnimationFlip
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
}

/// <summary>A pose for every frame of a flip-book, by which an object can ride along with the drawing.</summary>
public sealed class MarkerAnimation : Asset
{
    [Stored] internal MarkerAnimationFlip m_Flip;
    [Stored] internal MarkerAnimationFrame[] m_Frames = [];
    [Stored] internal int m_FramesPerSecond;
    [Stored] internal int m_PixelsPerMeter;
    [Stored] internal string? m_Version;

    public MarkerAnimationFlip Flip { get => m_Flip; set => m_Flip = value; }

    public MarkerAnimationFrame[] Frames
    {
        get => m_Frames;
        set
        {
            if (!ArrayUtil.Equal(m_Frames, value))
                m_Frames = value;
        }
    }

    public int FramesPerSecond { get => m_FramesPerSecond; set => m_FramesPerSecond = value; }

    public int PixelsPerMeter { get => m_PixelsPerMeter; set => m_PixelsPerMeter = value; }

    public string? Version { get => m_Version; set => m_Version = value; }

    /// <summary>In seconds; 0 without a frame rate.</summary>
    public float Duration => AssetMaths.Ratio(m_Frames.Length, m_FramesPerSecond);

    public float MetersPerPixel => AssetMaths.Ratio(1, m_PixelsPerMeter);

    /// <summary>Outside the track the frame is all zeros, its scale included.</summary>
    public MarkerAnimationFrame FrameAt(int index) => ArrayUtil.At(m_Frames, index);

    public void ResetVersion() => m_Version = $"{Name}_{m_Frames.Length}_{AssetMaths.Timestamp}";
}
