/*
 * Turns pointer input into a new scroll offset and paints the bars that show it. Move lets each
 * bar and then the contents change the offset, and keeps it within Range; PaintBars takes that
 * result and changes nothing. Both rest on Track and ThumbLength, so the thumb is drawn where a
 * drag expects it. Which control owns a drag is kept in the GuiState, not here.
 */
namespace Engine.Gui;

/// <summary>
/// Moves a scroll view, by its bars, which lie over its edges, or by a drag anywhere on its contents.
/// </summary>
internal readonly struct Scrolling(GuiState state, Rect view, Vector2 contentSize)
{
    /// <summary>The pixels that a press must travel before it counts as a drag and is no longer a click.</summary>
    private const float DragThreshold = 8f;

    private const float ShortestThumb = 24f;

    private Vector2 Range => contentSize - view.Size;

    public Vector2 Move(Vector2 scroll)
    {
        scroll = Vector2.Clamp(scroll, Vector2.Zero, Range);
        // The bars come before the contents, so a press on a bar is offered to the bar first.
        for (int axis = 0; axis < 2; axis++)
            scroll[axis] = DragBar(axis, scroll[axis]);
        return Vector2.Clamp(DragContents(scroll), Vector2.Zero, Range);
    }

    public void PaintBars(Vector2 scroll)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            // Contents that fit need no bar, and the division by Range below needs it above zero.
            if (Range[axis] <= 0f)
                continue;

            Rect track = Track(axis);
            (Vector2 corner, Vector2 size) = (track.Min, track.Size);
            size[axis] = ThumbLength(axis);
            corner[axis] += (track.Size[axis] - size[axis]) * scroll[axis] / Range[axis];
            state.PaintFill(track, Gui.Skin.ScrollBar.Normal);
            state.PaintFill(new Rect(corner, size), Gui.Skin.ScrollBar.On);
        }
    }

    private Rect Track(int axis)
    {
        float thickness = Gui.Skin.ScrollBar.FixedHeight;
        return axis == 0
            ? view with { Y = view.YMax - thickness, Height = thickness }
            : view with { X = view.XMax - thickness, Width = thickness };
    }

    /// <summary>
    /// The thumb fills as much of the track as the view shows of the contents: a view of 200 over
    /// 800 gives 50, while over 4000 the 10 is raised to 24.
    /// </summary>
    private float ThumbLength(int axis) =>
        MathF.Max(ShortestThumb, view.Size[axis] * view.Size[axis] / contentSize[axis]);

    private float DragBar(int axis, float scroll)
    {
        // Drawn before any return, so that Move uses up the same ids in the same order whatever
        // the event.
        ControlId id = state.NextId(ControlKind.Slider);
        bool isDragged = state.Event == GuiEvent.PointerDrag && state.IsHolding(id);
        if (Range[axis] <= 0f || !(state.TakePress(id, Track(axis)) || isDragged))
            return scroll;

        float reach = ThumbLength(axis) / 2f;
        float pointer = state.FromScreen(state.Pointer.Position)[axis];
        // Centres the thumb on the pointer, even on the first press. With a view from 0 to 200
        // over 800, the reach is 25 and a pointer at 100 gives half of 600, so 300.
        return Range[axis] * Maths.InverseLerp(view.Min[axis] + reach, view.Max[axis] - reach, pointer);
    }

    private Vector2 DragContents(Vector2 scroll)
    {
        ControlId id = state.NextId(ControlKind.Scroll);
        GuiPointer pointer = state.Pointer;
        if (state.Event != GuiEvent.PointerDrag || Range == Vector2.Zero)
            return scroll;

        // A drag may be taken from a button, which then loses its hold, but not from a holder of
        // another kind, such as a bar.
        bool isFree = pointer.Holder is null or { Kind: ControlKind.Button };
        if (isFree && state.WasPressedOn(view) && Vector2.Distance(pointer.Start, pointer.Position) > DragThreshold)
            pointer.Holder = id;
        // Subtracted so that the contents follow the pointer; the scale turns pixels into GUI
        // units.
        return state.IsHolding(id) ? scroll - pointer.Movement / state.Scale : scroll;
    }
}
