using System.Text;
using SkiaSharp;

namespace Engine.UI;

/// <summary>
/// Reads one of the system's font families and, for the signs that it lacks, whichever others have them. The native
/// library is loaded when the first of these is made.
/// </summary>
internal sealed class SystemFontReader : IFontReader
{
    private const float MeasuringSize = 256f;
    private const float FalseItalicSkew = -0.2f;
    private const int BoldWeight = 600;

    private static readonly string[] s_UsualFamilies = ["Segoe UI", "Helvetica Neue", "Noto Sans", "DejaVu Sans"];
    private static readonly string[] s_MonospacedFamilies = ["Consolas", "Menlo", "DejaVu Sans Mono", "monospace"];

    private readonly SKFontManager m_Manager = SKFontManager.Default;
    private readonly List<SKFont> m_Fonts = [];
    private readonly Dictionary<Rune, SKFont?> m_FontOfSign = [];
    private readonly SKFontStyle m_Style;

    /// <exception cref="InvalidOperationException">The system has no fonts.</exception>
    public SystemFontReader(string? family, FontStyle style)
    {
        m_Style = style switch
        {
            FontStyle.Bold => SKFontStyle.Bold,
            FontStyle.Italic => SKFontStyle.Italic,
            FontStyle.BoldItalic => SKFontStyle.BoldItalic,
            _ => SKFontStyle.Normal,
        };

        string[] choices = family is null ? s_UsualFamilies : [family, .. s_MonospacedFamilies];
        SKTypeface first = choices.Select(name => m_Manager.MatchFamily(name, m_Style)).FirstOrDefault(IsUsable)
            ?? Search(new Rune('a'))
            ?? throw new InvalidOperationException("The system has no fonts.");
        SKFontMetrics metrics = Adopt(first).Metrics;
        Ascent = -metrics.Ascent / MeasuringSize;
        LineHeight = (metrics.Descent - metrics.Ascent + metrics.Leading) / MeasuringSize;
    }

    public float Ascent { get; }

    public float LineHeight { get; }

    public bool Has(Rune sign) => FontWith(sign) is not null;

    public float Advance(Rune sign) => Sized(sign, MeasuringSize).MeasureText(sign.ToString()) / MeasuringSize;

    public GlyphPicture? Picture(Rune sign, float pixelSize, float shift)
    {
        SKFont font = Sized(sign, pixelSize);
        font.MeasureText(sign.ToString(), out SKRect ink);
        if (ink.IsEmpty)
            return null;

        ink.Inflate(1f, 1f);
        SKRectI box = SKRectI.Ceiling(ink, outwards: true);
        using var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.Clear();
        canvas.DrawText(sign.ToString(), shift - box.Left, -box.Top, SKTextAlign.Left, font, paint);
        return new GlyphPicture(box.Left, -box.Bottom, box.Width, box.Height, bitmap.Bytes);
    }

    public void Dispose() => m_Fonts.ForEach(font => font.Dispose());

    private static bool IsUsable(SKTypeface? typeface) => typeface is { GlyphCount: > 0 };

    /// <summary>
    /// Steers the search to a font that has the rest of the text too, as a Korean one has only some of the Japanese
    /// signs. For those that the languages share, the desktop's language picks the form.
    /// </summary>
    private static string LanguageOf(Rune sign) => sign.Value switch
    {
        >= 0x3040 and <= 0x30FF => "ja",
        >= 0xAC00 and <= 0xD7AF => "ko",
        _ => Machine.Culture.TwoLetterISOLanguageName is ("ja" or "ko") and var own ? own : "zh-CN",
    };

    /// <summary>A sign that no font has is shown as the first one's empty box.</summary>
    private SKFont Sized(Rune sign, float size)
    {
        SKFont font = FontWith(sign) ?? m_Fonts[0];
        font.Size = size;
        return font;
    }

    private SKFont? FontWith(Rune sign)
    {
        if (m_FontOfSign.TryGetValue(sign, out SKFont? known))
            return known;

        return m_FontOfSign[sign] = m_Fonts.Find(font => font.ContainsGlyph(sign.Value))
            ?? (Search(sign) is { } found ? Adopt(found) : null);
    }

    private SKTypeface? Search(Rune sign)
    {
        SKTypeface? found = m_Manager.MatchCharacter("sans-serif", m_Style, [LanguageOf(sign)], sign.Value);
        return IsUsable(found) ? found : null;
    }

    private SKFont Adopt(SKTypeface typeface)
    {
        m_Fonts.Add(new SKFont(typeface, MeasuringSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
            LinearMetrics = true,
            Embolden = m_Style.Weight >= BoldWeight && typeface.FontWeight < BoldWeight,
            SkewX = m_Style.Slant != SKFontStyleSlant.Upright && !typeface.IsItalic ? FalseItalicSkew : 0f,
        });
        return m_Fonts[^1];
    }
}
