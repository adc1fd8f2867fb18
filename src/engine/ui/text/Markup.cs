namespace Engine.UI;

/// <summary>The rich-text tags that are open at some point of a text.</summary>
internal sealed class Markup
{
    private const string ColorTag = "color=";

    private readonly Stack<Color> m_Colors = [];
    private int m_Bold;
    private int m_Italic;

    public FontStyle Style => (m_Bold > 0 ? FontStyle.Bold : 0) | (m_Italic > 0 ? FontStyle.Italic : 0);

    public Color? Color => m_Colors.Count > 0 ? m_Colors.Peek() : null;

    public void Reset()
    {
        m_Colors.Clear();
        m_Bold = m_Italic = 0;
    }

    /// <summary>Takes in the tag at the start of the text.</summary>
    /// <returns>Its length; 0 for anything else, which is then ordinary text.</returns>
    public int Read(ReadOnlySpan<char> text)
    {
        int end = text[0] == '<' ? text.IndexOf('>') : -1;
        return end > 0 && Apply(text[1..end]) ? end + 1 : 0;
    }

    private bool Apply(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "b": m_Bold++; return true;
            case "i": m_Italic++; return true;
            case "/b" when m_Bold > 0: m_Bold--; return true;
            case "/i" when m_Italic > 0: m_Italic--; return true;
            case "/color": return m_Colors.TryPop(out _);
        }

        if (!tag.StartsWith(ColorTag) || !Engine.Color.TryParseHex(tag[ColorTag.Length..], out Color color))
            return false;

        m_Colors.Push(color);
        return true;
    }
}
