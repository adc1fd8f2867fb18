namespace Engine.UI;

[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}

/// <summary>How a text is set before any tag has its say.</summary>
/// <param name="IsRich">Whether tags are read, or shown as they stand.</param>
internal readonly record struct TextFormat(float Size, FontStyle Style, bool IsRich);
