using System.Text;

namespace Engine.UI;

/// <summary>A text broken into lines. It is the same at any resolution; only drawing it looks at pixels.</summary>
internal sealed class TextLayout
{
    /// <summary>Keeps a text from wrapping, by rounding, in a rectangle of exactly its own width.</summary>
    private const float WidthSlack = 0.01f;

    /// <summary>Larger glyphs are stretched from this size, in pixels.</summary>
    private const int LargestGlyph = 400;

    private const string NeverFirstOnALine = "、。，．：；！？）」』】ー・…ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.!?)";

    private readonly List<Letter> m_Letters = [];
    private readonly List<Line> m_Lines = [];
    private readonly Markup m_Markup = new();
    private (string? Text, TextFormat Format, float Width) m_Source;

    public Vector2 Size { get; private set; }

    public int LineCount => m_Lines.Count;

    private TextFormat Format => m_Source.Format;

    /// <summary>Lines are spaced by the regular face, so that a bold word does not move them.</summary>
    private static Typeface Regular => Typeface.Of(null, FontStyle.Normal);

    /// <summary>Does nothing if all is as it was the last time.</summary>
    /// <param name="width">The longest that a line may be.</param>
    public void Set(string? text, TextFormat format, float width)
    {
        text ??= "";
        if (m_Source == (text, format, width))
            return;

        m_Source = (text, format, width);
        ReadLetters(text);
        m_Lines.Clear();
        float widest = 0f;
        for (int first = 0; first < m_Letters.Count;)
        {
            first = TakeLine(first, width + WidthSlack);
            widest = MathF.Max(widest, m_Lines[^1].Width);
        }

        Size = new Vector2(widest, LineCount == 0 ? 0f : LineCount * Regular.LineHeight * format.Size);
    }

    /// <param name="color">For letters outside colour tags.</param>
    public void Draw(in Painter painter, Rect area, Alignment alignment, Color color, Color tint)
    {
        Matrix3x2 toDevice = painter.ToDevice;
        float pixelsPerUnit = new Vector2(toDevice.M21, toDevice.M22).Length();
        float pixelSize = MathF.Min(LargestGlyph, MathF.Round(Format.Size * pixelsPerUnit * 2f) / 2f);
        if (LineCount == 0 || !(pixelSize >= 1f))
            return;

        Vector2 share = alignment.ToShare();
        float top = area.Y + Size.Y + (area.Height - Size.Y) * share.Y;
        var pen = new Vector2(0f, top - Regular.Ascent * Format.Size);
        foreach (Line line in m_Lines)
        {
            pen.X = area.X + (area.Width - line.Width) * share.X;
            for (int i = line.First; i < line.End; i++)
            {
                Letter letter = m_Letters[i];
                if (!letter.IsBlank)
                    DrawLetter(painter, letter, pen, pixelSize, (letter.Color ?? color) * tint);
                pen.X += letter.Advance;
            }

            pen.Y -= Regular.LineHeight * Format.Size;
        }
    }

    /// <summary>Chinese and Japanese have no spaces, and break between any two signs.</summary>
    private static bool IsIdeographic(Rune sign) =>
        sign.Value is (>= 0x2E80 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF);

    private static bool CanBreakBetween(Letter before, Letter after) =>
        before.IsBlank
        || before.Sign.Value == '-'
        || ((IsIdeographic(before.Sign) || IsIdeographic(after.Sign))
            && !NeverFirstOnALine.Contains((char)after.Sign.Value));

    private void DrawLetter(in Painter painter, Letter letter, Vector2 pen, float pixelSize, Color color)
    {
        Matrix3x2 placement = Matrix3x2.CreateScale(Format.Size / pixelSize) * Matrix3x2.CreateTranslation(pen)
            * painter.ToDevice;
        float shift = 0f;
        if (IsPixelForPixel(placement, pixelSize))
        {
            float x = MathF.Round(placement.M31 * GlyphAtlas.ShiftsPerPixel) / GlyphAtlas.ShiftsPerPixel;
            shift = x - MathF.Floor(x);
            placement = Matrix3x2.CreateTranslation(MathF.Floor(x), MathF.Round(placement.M32));
        }

        if (GlyphAtlas.Shared.Get(letter.Face, letter.Sign, pixelSize, shift) is { } glyph)
            painter.Glyph(glyph, placement, color);
    }

    /// <summary>
    /// Whether the glyph is upright and within half a pixel of its size, so that it can be copied as it is.
    /// </summary>
    private static bool IsPixelForPixel(Matrix3x2 placement, float pixelSize)
    {
        var error = new Vector4(placement.M11 - 1f, placement.M12, placement.M21, placement.M22 - 1f);
        return error.Length() * pixelSize < 0.5f;
    }

    private void ReadLetters(ReadOnlySpan<char> text)
    {
        m_Letters.Clear();
        m_Markup.Reset();
        while (!text.IsEmpty)
        {
            int length = Format.IsRich ? m_Markup.Read(text) : 0;
            if (length == 0)
            {
                Rune.DecodeFromUtf16(text, out Rune sign, out length);
                Typeface face = Typeface.Of(null, Format.Style | m_Markup.Style);
                m_Letters.Add(new Letter(sign, face, face.Advance(sign) * Format.Size, m_Markup.Color));
            }

            text = text[length..];
        }
    }

    /// <returns>The first letter of the next line.</returns>
    private int TakeLine(int first, float limit)
    {
        (int next, int lastBreak, float width) = (first, first, 0f);
        while (next < m_Letters.Count)
        {
            Letter letter = m_Letters[next];
            if (next > first && !letter.IsBlank && CanBreakBetween(m_Letters[next - 1], letter))
                lastBreak = next;

            width += letter.Advance;
            if (width > limit && next > first && !letter.IsBlank)
            {
                next = lastBreak > first ? lastBreak : next;
                break;
            }

            next++;
            if (letter.Sign.Value == '\n')
                break;
        }

        AddLine(first, next);
        return next;
    }

    private void AddLine(int first, int end)
    {
        while (end > first && m_Letters[end - 1].IsBlank)
            end--;

        float width = 0f;
        for (int i = first; i < end; i++)
            width += m_Letters[i].Advance;
        m_Lines.Add(new Line(first, end, width));
    }

    private readonly record struct Letter(Rune Sign, Typeface Face, float Advance, Color? Color)
    {
        public bool IsBlank => Sign.Value <= ' ';
    }

    private readonly record struct Line(int First, int End, float Width);
}
