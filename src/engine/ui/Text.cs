namespace Engine.UI;

/// <summary>
/// Writes in its rectangle, in the system's fonts and at the device's own resolution. It knows the tags
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;color=#RRGGBBAA&gt;</c>. What does not fit runs over.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [Stored] public string Content = "";

    /// <summary>In canvas units.</summary>
    [Stored] public float FontSize = 24f;

    [Stored] public FontStyle Style;
    [Stored] public Alignment Alignment = Alignment.MiddleCenter;
    [Stored] public bool Wraps = true;

    private readonly TextLayout m_Layout = new();

    private TextFormat Format => new(FontSize, Style, IsRich: true);

    private float LineWidth => Wraps ? Rect.Width : float.PositiveInfinity;

    public LayoutSize Measure(Axis axis)
    {
        m_Layout.Set(Content, Format, axis == Axis.Vertical ? LineWidth : float.PositiveInfinity);
        return new LayoutSize(0f, m_Layout.Size[(int)axis], 0f);
    }

    internal override void Draw(in Painter painter, Color tint)
    {
        m_Layout.Set(Content, Format, LineWidth);
        m_Layout.Draw(painter, Rect, Alignment, Color, tint);
    }
}
