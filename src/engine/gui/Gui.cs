using System.Diagnostics.CodeAnalysis;

namespace Engine.Gui;

/// <summary>
/// The immediate-mode GUI of developer screens, for use inside <c>OnGui</c>: its settings, which begin afresh in every
/// call, and controls at given rectangles. Units count from the top left. <see cref="Flow"/> finds rectangles itself.
/// </summary>
public static class Gui
{
    private const float CheckBoxSide = 16f;
    private const float SliderThumbWidth = 16f;

    public static GuiEvent Event => State.Event;

    /// <summary>Pixels to a GUI unit.</summary>
    public static ref float Scale => ref State.Scale;

    /// <summary>Multiplies all that is drawn. Controls that it makes invisible still take input.</summary>
    public static ref Color Color => ref State.Color;

    public static ref bool IsEnabled => ref State.IsEnabled;

    /// <summary>What has a greater depth is drawn on top.</summary>
    public static ref int Depth => ref State.Depth;

    /// <summary>Setting none brings back the engine's own.</summary>
    [AllowNull]
    public static GuiSkin Skin { get => State.Skin.OrNull() ?? State.PlainSkin; set => State.Skin = value; }

    /// <summary>In pixels from the top left of the screen.</summary>
    public static Vector2 PointerPixel => State.Pointer.Position;

    private static GuiState State => GuiState.Current;

    /// <summary>From the units of the area being drawn to pixels from the top left of the screen.</summary>
    public static Rect ToScreen(Rect rect) => State.ToScreen(rect);

    /// <summary>A number for a control that takes no input itself, the same in every pass.</summary>
    public static int NextPassiveId() => State.NextId(ControlKind.Passive).Number;

    public static void Label(Rect rect, string text, GuiStyle? style = null) => Paint(rect, text, style ?? Skin.Label);

    public static void Box(Rect rect, GuiStyle? style = null) => Paint(rect, "", style ?? Skin.Box);

    /// <returns>Whether it was clicked.</returns>
    public static bool Button(Rect rect, string text, GuiStyle? style = null) =>
        Clickable(rect, text, style ?? Skin.Button, isOn: false);

    /// <returns>Its new state.</returns>
    public static bool Toggle(Rect rect, bool isOn, string text, GuiStyle? style = null) =>
        Clickable(rect, text, style ?? Skin.Toggle, isOn) ? !isOn : isOn;

    /// <returns>Whether it is being held.</returns>
    public static bool RepeatButton(Rect rect, string text, GuiStyle? style = null)
    {
        GuiState state = State;
        ControlId id = state.NextId(ControlKind.RepeatButton);
        state.TakePress(id, rect);
        bool isHeld = state.IsHolding(id) && state.IsHovered(rect);
        Paint(rect, text, style ?? Skin.Button, isHeld);
        return isHeld;
    }

    /// <returns>Its new value.</returns>
    public static float Slider(Rect rect, float value, float min, float max)
    {
        GuiState state = State;
        ControlId id = state.NextId(ControlKind.Slider);
        float travel = rect.Width - SliderThumbWidth;
        if (state.TakePress(id, rect) || (Event == GuiEvent.PointerDrag && state.IsHolding(id)))
        {
            float reached = state.FromScreen(PointerPixel).X - rect.X - SliderThumbWidth / 2f;
            value = Maths.Lerp(min, max, Maths.InverseLerp(0f, travel, reached));
        }

        float thumbX = rect.X + travel * Maths.InverseLerp(min, max, value);
        state.PaintFill(rect, Skin.Slider.Normal);
        state.PaintFill(rect with { X = thumbX, Width = SliderThumbWidth }, Skin.Slider.On);
        return value;
    }

    /// <summary>A column of entries, one of which is chosen as soon as it is pressed.</summary>
    /// <returns>The index of the chosen one.</returns>
    public static int SelectionList(Rect rect, int chosen, IReadOnlyList<GuiContent> entries, GuiStyle? style = null)
    {
        GuiState state = State;
        ControlId id = state.NextId(ControlKind.List);
        float height = rect.Height / entries.Count;
        for (int i = 0; i < entries.Count; i++)
        {
            Rect row = rect with { Y = rect.Y + i * height, Height = height };
            if (state.TakePress(id, row))
                chosen = i;
            Paint(row, entries[i].Text, style ?? Skin.Button, isOn: i == chosen);
        }

        return chosen;
    }

    /// <summary>Inside a window, after its controls: lets it be dragged by any spot that they left free.</summary>
    public static void DragWindow()
    {
        GuiState state = State;
        if (state.Frame.Window is not { } id)
            return;

        state.TakePress(id, new Rect(Vector2.Zero, state.Frame.Clip.Max / Scale));
        if (Event != GuiEvent.PointerDrag || !state.IsHolding(id))
            return;

        state.WindowMovement = state.Pointer.Movement / Scale;
        state.Pointer.Use();
    }

    /// <summary>A line one pixel thick, blended by alpha, between pixels counted from the bottom left.</summary>
    public static void PlotLine(Vector2 from, Vector2 to, Color color)
    {
        var line = new Rect(from.X, Screen.Height - from.Y, to.X - from.X, from.Y - to.Y);
        State.Paint(new GuiMark(line, default, color) { IsLine = true });
    }

    /// <summary>A rectangle between two opposite corners, in the pixels of <see cref="PlotLine"/>.</summary>
    public static void PlotRect(Vector2 corner, Vector2 opposite, Color color)
    {
        var rect = Rect.FromMinMax(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
        State.Paint(new GuiMark(rect with { Y = Screen.Height - rect.YMax }, State.Frame.Clip, color));
    }

    private static bool Clickable(Rect rect, string text, GuiStyle style, bool isOn)
    {
        GuiState state = State;
        ControlId id = state.NextId(ControlKind.Button);
        state.TakePress(id, rect);
        Paint(rect, text, style, state.IsHolding(id) && state.IsHovered(rect), isOn);
        if (Event != GuiEvent.PointerUp || state.Pointer.Holder != id || !state.IsHovered(rect))
            return false;

        state.Pointer.Use();
        return true;
    }

    private static void Paint(Rect rect, string text, GuiStyle style, bool isPressed = false, bool isOn = false)
    {
        GuiState state = State;
        if (state.Event != GuiEvent.Repaint)
            return;

        GuiLook look = style.LookFor(state.IsHovered(rect), isPressed, isOn);
        var checkBox = new Rect(rect.X, rect.Center.Y - CheckBoxSide / 2f, CheckBoxSide, CheckBoxSide);
        state.PaintFill(style.HasCheckBox ? checkBox : rect, look);
        if (text.Length > 0)
            state.PaintText(rect, style.Padding, text, style, look.Text);
    }
}
