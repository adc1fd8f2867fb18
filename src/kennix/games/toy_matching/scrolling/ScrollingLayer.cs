namespace Kennix.ToyMatching;

/// <summary>A layer of scenery that scrolls at its own rate, and is endless because its pieces wrap around.</summary>
internal sealed class ScrollingLayer : Behaviour, IScrollable
{
    [Stored] internal Camera? m_Camera;
    [Stored] internal float m_ScrollScale;

    /// <summary>After how many units the layer repeats.</summary>
    [Stored] internal float m_Width;

    private ScrollingLayerElement[]? m_Elements;

    public ScrollingLayerElement[] Elements => m_Elements ??= FindAllBelow<ScrollingLayerElement>();

    public Rect ScreenRect => m_Camera.IsAlive() ? Rects.ViewOf(m_Camera) : default;

    public void Scroll(Vector2 delta)
    {
        float viewCenter = ScreenRect.Center.X;
        foreach (ScrollingLayerElement element in Elements)
        {
            element.Position += delta * m_ScrollScale;
            float toCenter = viewCenter - element.Rect.Center.X;
            if (MathF.Abs(toCenter) > m_Width / 2f)
                element.Position += Vector2.UnitX * (Maths.Sign(toCenter) * m_Width);
        }
    }
}
