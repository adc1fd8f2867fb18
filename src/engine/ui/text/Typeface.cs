using System.Text;

namespace Engine.UI;

/// <summary>How much of each pixel a glyph covers, with row 0 at the top.</summary>
/// <param name="Left">From the pen, like <paramref name="Bottom"/>.</param>
internal sealed record GlyphPicture(int Left, int Bottom, int Width, int Height, byte[] Coverage);

/// <summary>
/// A family of letters in one style, measured for a font size of 1. On a machine without fonts, or without the library
/// that reads them, letters still take room but have no pictures.
/// </summary>
internal sealed class Typeface : IDisposable
{
    private const float UsualAdvance = 0.55f;
    private const float UsualAscent = 0.93f;
    private const float UsualLineHeight = 1.17f;
    private const int SpacesPerTab = 4;

    private static readonly PerRun<Library> s_Library = new(() => new Library());

    private readonly Dictionary<Rune, float> m_Advances = [];
    private readonly IFontReader? m_Reader;

    private Typeface(IFontReader? reader) => m_Reader = reader;

    /// <summary>Opens a family, or the usual one for none, in a style. Tests replace it.</summary>
    public static ref Func<string?, FontStyle, IFontReader>? Opener => ref s_Library.Value.Opener;

    public float Ascent => m_Reader?.Ascent ?? UsualAscent;

    public float LineHeight => m_Reader?.LineHeight ?? UsualLineHeight;

    /// <param name="family">None for the system's usual sans serif.</param>
    public static Typeface Of(string? family, FontStyle style)
    {
        Dictionary<(string?, FontStyle), Typeface> faces = s_Library.Value.Faces;
        if (!faces.TryGetValue((family, style), out Typeface? face))
            faces[(family, style)] = face = new Typeface(Open(family, style));
        return face;
    }

    public float Advance(Rune sign)
    {
        if (sign.Value < ' ')
            return sign.Value == '\t' ? SpacesPerTab * Advance(new Rune(' ')) : 0f;
        if (!m_Advances.TryGetValue(sign, out float advance))
            m_Advances[sign] = advance = m_Reader?.Advance(sign) ?? UsualAdvance;
        return advance;
    }

    /// <summary>Whether this family, or any other of the system's, has the sign.</summary>
    public bool Has(Rune sign) => m_Reader?.Has(sign) == true;

    /// <inheritdoc cref="IFontReader.Picture"/>
    public GlyphPicture? Picture(Rune sign, float pixelSize, float shift) => m_Reader?.Picture(sign, pixelSize, shift);

    public void Dispose() => m_Reader?.Dispose();

    private static IFontReader? Open(string? family, FontStyle style)
    {
        try
        {
            return Opener?.Invoke(family, style);
        }
        catch (Exception exception)
        {
            Opener = null;
            Log.Warning($"Text cannot be drawn: {exception.GetBaseException().Message}");
            return null;
        }
    }

    private sealed class Library : IDisposable
    {
        public readonly Dictionary<(string?, FontStyle), Typeface> Faces = [];
        public Func<string?, FontStyle, IFontReader>? Opener = (family, style) => new SystemFontReader(family, style);

        public void Dispose()
        {
            foreach (Typeface face in Faces.Values)
                face.Dispose();
        }
    }
}
