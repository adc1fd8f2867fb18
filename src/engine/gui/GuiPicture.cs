using System.Runtime.InteropServices;
using Engine.UI;

namespace Engine.Gui;

/// <summary>Where a mark lies in the pile: windows over all else, then by depth, then in the order made.</summary>
internal readonly record struct GuiLevel(bool IsWindow, int Depth);

/// <summary>
/// One thing that a repaint left to draw: a text, a line or a rectangle. Pixels count from the top left.
/// </summary>
internal record struct GuiMark(Rect Rect, Rect Clip, Color Color) : IComparable<GuiMark>
{
    public GuiLevel Level;
    public int Order;
    public Texture? Texture;

    /// <summary>A line runs from the rectangle's corner along its size.</summary>
    public bool IsLine;

    public string? Text;
    public TextFormat Format;
    public Alignment Alignment;

    /// <summary>In GUI units, like the format's size.</summary>
    public float LineWidth;

    public float Scale;

    public readonly int CompareTo(GuiMark other) =>
        (Level.IsWindow, Level.Depth, Order).CompareTo((other.Level.IsWindow, other.Level.Depth, other.Order));
}

/// <summary>What the last repaint made, kept until the world is drawn.</summary>
internal sealed class GuiPicture
{
    private const int MostRememberedSizes = 20_000;

    private readonly List<GuiMark> m_Marks = [];
    private readonly Dictionary<(string, TextFormat, float), Vector2> m_Sizes = [];
    private readonly TextLayout m_Layout = new();

    public ReadOnlySpan<GuiMark> Marks => CollectionsMarshal.AsSpan(m_Marks);

    /// <summary>
    /// For tools and tests: the middle of the topmost control with a text, in pixels from the bottom left.
    /// </summary>
    public Vector2? Locate(string text) => m_Marks.Where(mark => mark.Text == text).Order().ToArray() is [.., var top]
        ? FromBottom(top.Rect.Intersection(top.Clip)).Center
        : null;

    public void Clear() => m_Marks.Clear();

    public void Add(GuiMark mark) => m_Marks.Add(mark with { Order = m_Marks.Count });

    /// <summary>An empty text is still one line high.</summary>
    public Vector2 Measure(string text, TextFormat format, float lineWidth)
    {
        if (m_Sizes.TryGetValue((text, format, lineWidth), out Vector2 size))
            return size;
        if (m_Sizes.Count >= MostRememberedSizes)
            m_Sizes.Clear();

        m_Layout.Set(text.Length == 0 ? " " : text, format, lineWidth);
        return m_Sizes[(text, format, lineWidth)] = Vector2.Round(m_Layout.Size, MidpointRounding.ToPositiveInfinity);
    }

    public void Draw(DrawList list)
    {
        if (m_Marks.Count == 0)
            return;

        CollectionsMarshal.AsSpan(m_Marks).Sort();
        list.BeginPass(Rect.Unit, null);
        var painter = new Painter(list, Screen.Size);
        foreach (ref readonly GuiMark mark in Marks)
        {
            if (mark.Text is not null)
            {
                // Laying out a text is the dear part, and a long scrolled list has most of its rows out of sight.
                if (mark.Rect.Overlaps(mark.Clip))
                    DrawText(painter, mark);
            }
            else if (mark.IsLine)
            {
                DrawLine(painter, mark);
            }
            else
            {
                painter.Fill(FromBottom(mark.Rect.Intersection(mark.Clip)), mark.Color, mark.Texture);
            }
        }
    }

    private static Rect FromBottom(Rect rect) => rect with { Y = Screen.Height - rect.YMax };

    private static void DrawLine(in Painter painter, in GuiMark mark)
    {
        Vector2 along = mark.Rect.Size * new Vector2(1f, -1f);
        Matrix3x2 placement = Matrix3x2.CreateRotation(MathF.Atan2(along.Y, along.X))
            * Matrix3x2.CreateTranslation(mark.Rect.X, Screen.Height - mark.Rect.Y);
        Painter turned = painter with { ToDevice = placement * painter.ToDevice };
        turned.Fill(new Rect(0f, -0.5f, along.Length(), 1f), mark.Color);
    }

    private void DrawText(in Painter painter, in GuiMark mark)
    {
        (Rect area, Rect clip) = (FromBottom(mark.Rect), FromBottom(mark.Clip));
        Painter scaled = painter with
        {
            ToDevice = Matrix3x2.CreateScale(mark.Scale) * painter.ToDevice,
            Clip = Rect.FromMinMax(
                Vector2.Transform(clip.Min, painter.ToDevice), Vector2.Transform(clip.Max, painter.ToDevice)),
        };
        m_Layout.Set(mark.Text, mark.Format, mark.LineWidth);
        var inUnits = new Rect(area.Min / mark.Scale, area.Size / mark.Scale);
        m_Layout.Draw(scaled, inUnits, mark.Alignment, mark.Color, Color.White);
    }
}
