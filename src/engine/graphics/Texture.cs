namespace Engine;

/// <summary>A picture, sampled bilinearly and clamped at its edges. Row 0 is at the bottom.</summary>
public class Texture : Asset
{
    [Stored] private int m_Width;
    [Stored] private int m_Height;
    [Stored] private Color32[] m_Pixels = [];

    private int m_Version;

    public Texture(int width, int height)
        : this(width, height, new Color32[width * height])
    {
    }

    private protected Texture(int width, int height, Color32[] pixels) =>
        (m_Width, m_Height, m_Pixels) = (width, height, pixels);

    private Texture()
    {
    }

    public int Width => m_Width;

    public int Height => m_Height;

    /// <summary>Row by row. Call <see cref="Apply"/> after writing.</summary>
    public Span<Color32> Pixels => m_Pixels;

    /// <summary>
    /// Tells a device when its copy is stale. A device may read it on a thread of its own: whoever sees a new version
    /// also sees the pixels written before it.
    /// </summary>
    public int Version => Volatile.Read(ref m_Version);

    public ref Color32 this[int x, int y] => ref m_Pixels[y * m_Width + x];

    public void Apply() => Volatile.Write(ref m_Version, m_Version + 1);
}
