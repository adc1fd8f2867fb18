namespace VelmoDebug;

/// <summary>
/// The texts of a window's live figures, each made again only when its figure changes: the windows repaint every
/// frame, and most figures hold still between frames.
/// </summary>
/// <param name="format">Makes the text of a figure from its caption and value.</param>
internal sealed class Readouts<T>(Func<string, T, string> format)
{
    private readonly Dictionary<string, (T Value, string Text)> m_Shown = [];

    public string Of(string caption, T value)
    {
        if (m_Shown.TryGetValue(caption, out (T Value, string Text) shown) && EqualityComparer<T>.Default.Equals(shown.Value, value))
            return shown.Text;

        string text = format(caption, value);
        m_Shown[caption] = (value, text);
        return text;
    }
}
