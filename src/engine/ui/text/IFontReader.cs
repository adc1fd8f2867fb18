using System.Text;

namespace Engine.UI;

/// <summary>The source of a typeface's letters. Its measures are for a font size of 1.</summary>
internal interface IFontReader : IDisposable
{
    float Ascent { get; }

    float LineHeight { get; }

    bool Has(Rune sign);

    float Advance(Rune sign);

    /// <summary>None for a sign without ink.</summary>
    /// <param name="shift">The share of a pixel by which the pen stands to the right.</param>
    GlyphPicture? Picture(Rune sign, float pixelSize, float shift);
}
