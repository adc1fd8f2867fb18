using System.Text;

namespace Engine.UI;

/// <summary>The picture of a sign, in a texture.</summary>
/// <param name="Bounds">In pixels from the pen, which stands on the baseline; y is up.</param>
/// <param name="Advance">How many pixels the pen then moves on.</param>
public readonly record struct Glyph(Texture Texture, Rect UV, Rect Bounds, float Advance);

/// <summary>
/// Packs glyphs into a texture, row by row, as they are asked for. When it is full it starts on a new texture, so the
/// glyphs that it has handed out stay good.
/// </summary>
internal sealed class GlyphAtlas(int side)
{
    /// <summary>Small letters would be spaced unevenly if they could only stand on whole pixels.</summary>
    public const int ShiftsPerPixel = 4;

    private const int SharedSide = 1024;
    private const float LargestShiftedSize = 32f;

    private static readonly PerRun<GlyphAtlas> s_Shared = new(() => new GlyphAtlas(SharedSide));

    private readonly Dictionary<(Typeface, Rune, float, float), Glyph?> m_Glyphs = [];
    private (int X, int Y) m_Next;
    private int m_RowHeight;

    public static GlyphAtlas Shared => s_Shared.Value;

    public Texture Texture { get; private set; } = BlankTexture(side);

    /// <summary>None for a sign without ink.</summary>
    public Glyph? Get(Typeface face, Rune sign, float pixelSize, float shift = 0f)
    {
        shift = pixelSize > LargestShiftedSize ? 0f : shift;
        if (m_Glyphs.TryGetValue((face, sign, pixelSize, shift), out Glyph? known))
            return known;

        Glyph? glyph = face.Picture(sign, pixelSize, shift) is { } picture
            ? Pack(picture, face.Advance(sign) * pixelSize)
            : null;
        return m_Glyphs[(face, sign, pixelSize, shift)] = glyph;
    }

    public bool Holds(Typeface face, Rune sign, float pixelSize) => m_Glyphs.ContainsKey((face, sign, pixelSize, 0f));

    /// <summary>Clear white, so that no dark fringe bleeds into a stretched glyph.</summary>
    private static Texture BlankTexture(int side)
    {
        var texture = new Texture(side, side) { Name = "Glyphs" };
        texture.Pixels.Fill(Color32.White with { A = 0 });
        return texture;
    }

    private Glyph? Pack(GlyphPicture picture, float advance)
    {
        if (picture.Width > side || picture.Height > side)
            return null;

        (int left, int bottom) = Reserve(picture.Width, picture.Height);
        int stride = picture.Coverage.Length / picture.Height;
        for (int row = 0; row < picture.Height; row++)
        {
            for (int x = 0; x < picture.Width; x++)
                Texture[left + x, bottom + picture.Height - 1 - row].A = picture.Coverage[row * stride + x];
        }

        Texture.Apply();
        var bounds = new Rect(picture.Left, picture.Bottom, picture.Width, picture.Height);
        return new Glyph(Texture, new Rect(new Vector2(left, bottom) / side, bounds.Size / side), bounds, advance);
    }

    private (int X, int Y) Reserve(int width, int height)
    {
        if (m_Next.X + width > side)
            (m_Next, m_RowHeight) = ((0, m_Next.Y + m_RowHeight), 0);
        if (m_Next.Y + height > side)
        {
            (m_Next, m_RowHeight, Texture) = ((0, 0), 0, BlankTexture(side));
            m_Glyphs.Clear();
        }

        (int X, int Y) place = m_Next;
        m_Next.X += width;
        m_RowHeight = Math.Max(m_RowHeight, height);
        return place;
    }
}
