namespace Engine.Gui;

/// <summary>
/// Controls that line themselves up in rows and columns; outside any group, down the screen from its top left.
/// Controls widen into spare room, unless a flexible space in their row takes it.
/// </summary>
public static class Flow
{
    /// <summary>The least width that wrapped text and sliders are squeezed to.</summary>
    private const float NarrowestControl = 40f;

    /// <summary>The rectangle of the control or group that has just ended.</summary>
    public static Rect LastRect => Tree.LastRect;

    private static GuiState State => GuiState.Current;

    private static FlowTree Tree => State.Flow;

    public static FlowScope Row(GuiStyle? style = null, Extent extent = default) => Group(FlowKind.Row, style, extent);

    public static FlowScope Column(GuiStyle? style = null, Extent extent = default) =>
        Group(FlowKind.Column, style, extent);

    /// <summary>A column confined to a rectangle, from whose corner its contents are measured.</summary>
    /// <param name="background">Only its look counts.</param>
    public static FlowScope Area(Rect rect, GuiStyle? background = null)
    {
        var scope = new FlowScope(State.Frame);
        Tree.OpenArea(rect.Size);
        Gui.Box(rect, background ?? GuiStyle.None);
        State.Enter(rect);
        return scope;
    }

    /// <summary>A column that takes the spare room of its group, and scrolls when that is too little.</summary>
    public static FlowScope ScrollView(ref Vector2 scroll)
    {
        FlowNode node = Tree.Open(FlowKind.ScrollView);
        var scrolling = new Scrolling(State, node.Rect, node.ContentSize);
        if (node.Rect.Height > 0f)
            scroll = scrolling.Move(scroll);

        var scope = new FlowScope(State.Frame, scrolling, scroll);
        State.Enter(node.Rect, scroll);
        return scope;
    }

    /// <summary>A titled column that lies over all other controls, and grows downwards to hold its contents.</summary>
    /// <param name="id">Tells it from the drawer's other windows.</param>
    /// <returns>Where it is now; see <see cref="Gui.DragWindow"/>.</returns>
    public static Rect Window(int id, Rect rect, string title, Action contents, GuiStyle? style = null)
    {
        GuiState state = State;
        style ??= Gui.Skin.Window;
        using var scope = new FlowScope(state.Frame);
        FlowNode node = Tree.OpenArea(rect.Size);
        node.Padding = style.Padding;
        rect.Height = MathF.Max(rect.Height, node.ContentSize.Y);

        state.Frame = state.Frame with { Window = state.WindowId(id) };
        state.NoteWindow(state.WindowId(id), rect);
        Gui.Box(rect, style);
        state.PaintText(rect with { Height = style.Padding.Top }, default, title, style, style.Normal.Text);
        state.Enter(rect);
        state.WindowMovement = Vector2.Zero;
        contents();
        return new Rect(rect.Min + state.WindowMovement, rect.Size);
    }

    public static void Space(float length) => Gap(new FlowWish(length, length, Eagerness.None));

    public static void FlexibleSpace() => Gap(new FlowWish(0f, 0f, Eagerness.FlexibleSpace));

    /// <summary>A rectangle of a fixed size, within a style's margins, for a control that draws itself.</summary>
    public static Rect Reserve(Vector2 size, GuiStyle? style = null) => Place(size, style, Extent.Width(size.X)).Rect;

    public static void Label(string text, GuiStyle? style = null, Extent extent = default) =>
        Gui.Label(Place(text, style ??= Gui.Skin.Label, extent), text, style);

    /// <inheritdoc cref="Gui.Button"/>
    public static bool Button(string text, GuiStyle? style = null, Extent extent = default) =>
        Gui.Button(Place(text, style ??= Gui.Skin.Button, extent), text, style);

    /// <inheritdoc cref="Gui.Toggle"/>
    public static bool Toggle(bool isOn, string text, GuiStyle? style = null, Extent extent = default) =>
        Gui.Toggle(Place(text, style ??= Gui.Skin.Toggle, extent), isOn, text, style);

    /// <inheritdoc cref="Gui.Slider"/>
    public static float Slider(float value, float min, float max)
    {
        GuiStyle style = Gui.Skin.Slider;
        FlowNode node = Place(new Vector2(NarrowestControl, style.FixedHeight), style, default);
        return Gui.Slider(node.Rect, value, min, max);
    }

    private static FlowScope Group(FlowKind kind, GuiStyle? style, Extent extent)
    {
        style ??= GuiStyle.None;
        FlowNode node = Tree.Open(kind);
        (node.Margin, node.Padding, node.Extent) = (style.Margin, style.Padding, extent);
        Gui.Box(node.Rect, style);
        return new FlowScope(State.Frame);
    }

    private static void Gap(FlowWish wish)
    {
        bool isInRow = Tree.IsInRow;
        FlowNode node = Tree.Next(FlowKind.Control);
        (isInRow ? ref node.Width : ref node.Height) = wish;
    }

    private static Rect Place(string text, GuiStyle style, Extent extent)
    {
        if (!Tree.IsMeasuring)
            return Tree.Next(FlowKind.Control).Rect;

        FlowNode node = Place(style.Measure(text), style, extent);
        if (style.Wraps)
        {
            node.Wrapped = (text, style);
            node.Width.Min = MathF.Min(node.Width.Min, NarrowestControl);
        }

        return node.Rect;
    }

    private static FlowNode Place(Vector2 size, GuiStyle? style, Extent extent)
    {
        FlowNode node = Tree.Next(FlowKind.Control);
        (node.Margin, node.Extent) = (style?.Margin ?? default, extent);
        node.Width = new FlowWish(size.X, size.X, Eagerness.Control);
        node.Height = new FlowWish(size.Y, size.Y, Eagerness.None);
        return node;
    }
}
