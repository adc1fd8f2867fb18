using Engine.UI;

namespace Engine.Gui;

/// <summary>Room on the four sides of something, in GUI units.</summary>
public record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float sides, float ends)
        : this(sides, ends, sides, ends)
    {
    }

    public readonly float Vertical => Top + Bottom;

    public readonly Vector2 Size => new(Left + Right, Vertical);

    public readonly Rect Shrink(Rect rect) => new(rect.Min + new Vector2(Left, Top), rect.Size - Size);
}

/// <summary>The colours of a control in one of its states.</summary>
public struct GuiLook(Color text, Color fill = default, Texture? background = null)
{
    [Stored] public Color Text = text;
    [Stored] public Color Fill = fill;

    /// <summary>Stretched over the control, and tinted by the fill.</summary>
    [Stored] public Texture? Background = background;
}

/// <summary>How a control looks and how much room it takes. Copy one with <c>with</c>.</summary>
public sealed record GuiStyle
{
    [Stored] public string Name = "";
    [Stored] public GuiLook Normal = new(Color.White);

    /// <summary>Under the pointer. Like the two below, it is passed over while it has no fill.</summary>
    [Stored] public GuiLook Hover;

    [Stored] public GuiLook Pressed;

    /// <summary>For a toggle that is on, and the chosen entry of a list.</summary>
    [Stored] public GuiLook On;

    [Stored] public Insets Margin;
    [Stored] public Insets Padding;

    /// <summary>0 for the height of the text.</summary>
    [Stored] public float FixedHeight;

    [Stored] public int FontSize = 13;
    [Stored] public FontStyle FontStyle;
    [Stored] public Alignment Alignment = Alignment.MiddleLeft;
    [Stored] public bool Wraps;

    /// <summary>Whether the fill goes into a small square in the left padding, in place of behind the text.</summary>
    [Stored] public bool HasCheckBox;

    /// <summary>Draws nothing, for controls that only take input.</summary>
    public static GuiStyle None { get; } = new() { Normal = default };

    internal TextFormat Format => new(FontSize, FontStyle, IsRich: false);

    /// <summary>The size of a control with this text, unwrapped.</summary>
    public Vector2 Measure(string text) => Measure(text, float.PositiveInfinity);

    public float HeightFor(string text, float width) => Measure(text, width).Y;

    internal float LineWidth(float width) => Wraps ? width - Padding.Size.X : float.PositiveInfinity;

    internal GuiLook LookFor(bool isHovered, bool isPressed, bool isOn)
    {
        if (isPressed && Pressed.Fill.A > 0f)
            return Pressed;
        if (isOn && On.Fill.A > 0f)
            return On;
        return isHovered && Hover.Fill.A > 0f ? Hover : Normal;
    }

    private Vector2 Measure(string text, float width)
    {
        Vector2 size = GuiState.Current.Picture.Measure(text, Format, LineWidth(width)) + Padding.Size;
        return FixedHeight > 0f ? size with { Y = FixedHeight } : size;
    }
}
