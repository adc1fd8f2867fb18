using Engine.Gui;

namespace VelmoDebug;

/// <summary>
/// A drop-down list. Inside something that would cut its list off it is drawn twice: there with only its button
/// showing, and again afterwards with only its list.
/// </summary>
public sealed class Popup
{
    private const int NoControl = -1;

    private static readonly PerRun<int> useControlID = new(() => NoControl);

    /// <summary>Asks the popup that was open to close; it is obeyed by whichever is drawn next.</summary>
    private static readonly PerRun<bool> forceClose = new();

    private GuiContent[]? m_ListContent;
    private int m_SelectedIndex;

    public delegate void SelectionChange(int oldIndex, int newIndex);

    public event SelectionChange? OnSelectionDidChange;

    public GuiStyle? BoxStyle { get; set; }

    public GuiStyle? ButtonStyle { get; set; }

    public GuiStyle? ListStyle { get; set; }

    public GuiContent ButtonContent { get; set; } = new();

    public Rect DrawRect { get; set; }

    public bool IsOpen { get; set; }

    /// <summary>What it covered when it was last drawn, its open list included.</summary>
    public Rect LastRect { get; set; }

    /// <summary>Setting it keeps the selection within the new list.</summary>
    public GuiContent[]? ListContent
    {
        get => m_ListContent;
        set
        {
            m_ListContent = value;
            SelectedIndex = Math.Max(0, Math.Min(m_SelectedIndex, (value?.Length ?? 0) - 1));
            ShowSelection();
        }
    }

    public int SelectedIndex
    {
        get => m_SelectedIndex;
        set
        {
            int oldIndex = m_SelectedIndex;
            if (value == oldIndex)
                return;

            m_SelectedIndex = value;
            ShowSelection();
            OnSelectionDidChange?.Invoke(oldIndex, value);
        }
    }

    public static Popup Create(
        Rect rect,
        GuiContent buttonContent,
        GuiContent[]? listContent,
        GuiStyle? buttonStyle,
        GuiStyle? boxStyle,
        GuiStyle? listStyle) => new()
        {
            DrawRect = rect,
            ButtonContent = buttonContent,
            ListContent = listContent,
            ButtonStyle = buttonStyle,
            BoxStyle = boxStyle,
            ListStyle = listStyle,
        };

    /// <exception cref="ArgumentException">The type is not an enumeration.</exception>
    public static Popup Create<TEnum>(
        Rect rect, GuiContent buttonContent, GuiStyle? buttonStyle, GuiStyle? boxStyle, GuiStyle? listStyle) =>
        Create(rect, buttonContent, EnumToGUIContent<TEnum>(), buttonStyle, boxStyle, listStyle);

    /// <exception cref="ArgumentException">The type is not an enumeration.</exception>
    public static GuiContent[] EnumToGUIContent<TEnum>() => typeof(TEnum).IsEnum
        ? [.. Enum.GetNames(typeof(TEnum)).Select(name => new GuiContent(name))]
        : throw new ArgumentException("EnumType must be an enumerated type");

    public int Draw() => Draw(DrawRect);

    /// <returns>The selected index, as from every way of drawing it.</returns>
    public int Draw(Rect drawRect, bool invisibleButton = false, bool invisibleList = false)
    {
        BoxStyle ??= Gui.Skin.Box;
        ButtonStyle ??= Gui.Skin.Button;
        ListStyle ??= Gui.Skin.Box;
        if (forceClose.Value)
            forceClose.Value = IsOpen = false;

        int controlId = Gui.NextPassiveId();
        bool closesAtEnd = IsOpen && Gui.Event == GuiEvent.PointerUp;
        Color color = Gui.Color;
        Gui.Color = invisibleButton ? Color.Clear : color;
        if (Gui.Button(drawRect, ButtonContent.Text, ButtonStyle))
            Open(controlId);

        Gui.Color = invisibleList ? Color.Clear : color;
        LastRect = drawRect with { Height = drawRect.Height + DrawList(drawRect, ListStyle) };
        Gui.Color = color;
        if (closesAtEnd)
            IsOpen = false;
        return m_SelectedIndex;
    }

    /// <summary>Draws the button, and closes the list once that has been scrolled out of view.</summary>
    public int DrawInsideContainer(Rect drawRect, Rect containerRect, Vector2 scroller)
    {
        Draw(drawRect, invisibleList: true);
        bool isInView = new Rect(Vector2.Zero, containerRect.Size).Contains(drawRect.Center - scroller);
        if (!isInView && Gui.Event == GuiEvent.Repaint)
            IsOpen = false;
        return m_SelectedIndex;
    }

    /// <summary>Draws the open list, after the container has ended.</summary>
    public int DrawOutsideContainer(Rect containerRect, Vector2 scroller)
    {
        Rect inside = LastRect;
        Vector2 corner = inside.Min + containerRect.Min - scroller;
        Draw(new Rect(corner.X, corner.Y, inside.Width, DrawRect.Height), invisibleButton: true);
        LastRect = inside;
        return m_SelectedIndex;
    }

    private void ShowSelection() =>
        ButtonContent = m_ListContent?.ElementAtOrDefault(m_SelectedIndex) ?? new GuiContent();

    private void Open(int controlId)
    {
        forceClose.Value |= useControlID.Value != NoControl && useControlID.Value != controlId;
        useControlID.Value = controlId;
        IsOpen = true;
    }

    /// <returns>The height that it takes.</returns>
    private float DrawList(Rect button, GuiStyle style)
    {
        if (!IsOpen || m_ListContent is not [var first, ..] entries)
            return 0f;

        float rowHeight = style.HeightFor(first.Text, 1f);
        Rect list = button with { Y = button.Y + rowHeight, Height = rowHeight * entries.Length };
        Gui.Box(list, BoxStyle);
        SelectedIndex = Gui.SelectionList(list, m_SelectedIndex, entries, style);
        return list.Height;
    }
}
