namespace Engine.Gui;

internal enum FlowKind
{
    Control,
    Row,
    Column,

    /// <summary>A column that may be larger than the room it gets.</summary>
    ScrollView,

    /// <summary>A column at a given rectangle, which takes no room in the group around it.</summary>
    Area,
}

/// <summary>Who gets spare room: it is shared among the most eager of a group.</summary>
internal enum Eagerness
{
    None,
    Control,
    FlexibleSpace,
}

/// <summary>What a node asks for along one axis, without its margins.</summary>
internal record struct FlowWish(float Min, float Preferred, Eagerness Eagerness, float Max = float.PositiveInfinity);

/// <summary>
/// A control or a group in a layout. Widths are settled first, since wrapped text is higher when narrower.
/// </summary>
internal sealed class FlowNode
{
    private const int X = 0;
    private const int Y = 1;
    private const float SmallestScrollView = 32f;

    public FlowKind Kind;
    public Insets Margin;
    public Insets Padding;
    public Extent Extent;
    public FlowWish Width;
    public FlowWish Height;

    /// <summary>For a control whose height follows from its width.</summary>
    public (string Text, GuiStyle Style)? Wrapped;

    private Vector2 m_Position;
    private Vector2 m_Size;
    private Vector2 m_ContentMin;

    public List<FlowNode> Children { get; } = [];

    /// <summary>How many of the children the present pass has visited.</summary>
    public int Cursor { get; set; }

    public Rect Rect => new(m_Position, m_Size);

    /// <summary>The size of what a scroll view or an area holds: at least its own.</summary>
    public Vector2 ContentSize => Vector2.Max(m_Size, m_ContentMin);

    public bool IsRow => Kind == FlowKind.Row;

    public void Reset(FlowKind kind)
    {
        (Kind, Margin, Padding, Extent, Wrapped, Cursor) = (kind, default, default, default, null, 0);
        Width = Height = new FlowWish(0f, 0f, Eagerness.None);
        m_Position = m_Size = m_ContentMin = default;
        Children.Clear();
    }

    /// <param name="size">None to be as large as the contents ask.</param>
    public void Solve(Vector2? size)
    {
        for (int axis = X; axis <= Y; axis++)
        {
            Measure(axis);
            Place(axis, 0f, size?[axis] ?? Wish(axis).Preferred);
        }
    }

    private ref FlowWish Wish(int axis) => ref axis == X ? ref Width : ref Height;

    private bool RunsAlong(int axis) => IsRow == (axis == X);

    private void Measure(int axis)
    {
        ref FlowWish wish = ref Wish(axis);
        if (Kind != FlowKind.Control)
            wish = MeasureChildren(axis);
        else if (axis == Y && Wrapped is var (text, style))
            wish.Min = wish.Preferred = style.HeightFor(text, m_Size.X);

        m_ContentMin[axis] = wish.Min;
        if (Kind == FlowKind.ScrollView)
            wish = new FlowWish(SmallestScrollView, SmallestScrollView, Eagerness.Control);

        wish.Max = (axis == X ? Extent.MaxWidth : Extent.MaxHeight) ?? wish.Max;
        wish.Min = MathF.Min(wish.Max, MathF.Max(wish.Min, (axis == X ? Extent.MinWidth : null) ?? 0f));
        wish.Preferred = Maths.Clamp(wish.Preferred, wish.Min, wish.Max);
        if (wish.Max <= wish.Preferred)
            wish.Eagerness = Eagerness.None;
    }

    private FlowWish MeasureChildren(int axis)
    {
        foreach (FlowNode child in Children)
        {
            if (child.Kind != FlowKind.Area)
                child.Measure(axis);
        }

        FlowWish total = SumChildren(axis);
        return total with { Min = total.Min + Padding.Size[axis], Preferred = total.Preferred + Padding.Size[axis] };
    }

    private FlowWish SumChildren(int axis)
    {
        var total = new FlowWish(0f, 0f, Eagerness.None);
        foreach (FlowNode child in Children)
        {
            if (child.Kind == FlowKind.Area)
                continue;

            (FlowWish wish, float margin) = (child.Wish(axis), child.Margin.Size[axis]);
            total.Min = Join(total.Min, wish.Min + margin);
            total.Preferred = Join(total.Preferred, wish.Preferred + margin);
            total.Eagerness = wish.Eagerness > total.Eagerness ? wish.Eagerness : total.Eagerness;
        }

        return total;

        float Join(float sum, float length) => RunsAlong(axis) ? sum + length : MathF.Max(sum, length);
    }

    private void Place(int axis, float position, float size)
    {
        (m_Position[axis], m_Size[axis]) = (position, size);
        Rect inside = Padding.Shrink(Kind == FlowKind.ScrollView ? new Rect(Vector2.Zero, ContentSize) : Rect);
        if (RunsAlong(axis))
            LineUp(axis, inside.Min[axis], inside.Size[axis]);
        else
            Spread(axis, inside.Min[axis], inside.Size[axis]);
    }

    private void LineUp(int axis, float position, float room)
    {
        FlowWish total = SumChildren(axis);
        float granted = total.Preferred > total.Min ? Maths.InverseLerp(total.Min, total.Preferred, room) : 1f;
        int takers = 0;
        foreach (FlowNode child in Children)
            takers += TakesSpareRoom(child) ? 1 : 0;

        float share = MathF.Max(0f, room - total.Preferred) / Math.Max(1, takers);
        foreach (FlowNode child in Children)
        {
            if (child.Kind == FlowKind.Area)
                continue;

            FlowWish wish = child.Wish(axis);
            float length = Maths.Lerp(wish.Min, wish.Preferred, granted) + (TakesSpareRoom(child) ? share : 0f);
            child.PlaceAfterMargin(axis, position, MathF.Min(length, wish.Max));
            position += child.m_Size[axis] + child.Margin.Size[axis];
        }

        bool TakesSpareRoom(FlowNode child) =>
            child.Kind != FlowKind.Area
            && total.Eagerness != Eagerness.None
            && child.Wish(axis).Eagerness == total.Eagerness;
    }

    /// <summary>
    /// Gives each child the breadth of the group, if it wants it. In a row, those that do not are centred.
    /// </summary>
    private void Spread(int axis, float position, float room)
    {
        foreach (FlowNode child in Children)
        {
            if (child.Kind == FlowKind.Area)
                continue;

            (FlowWish wish, float free) = (child.Wish(axis), room - child.Margin.Size[axis]);
            float length = Maths.Clamp(free, wish.Min, wish.Eagerness == Eagerness.None ? wish.Preferred : wish.Max);
            child.PlaceAfterMargin(axis, position + (IsRow ? MathF.Max(0f, free - length) / 2f : 0f), length);
        }
    }

    private void PlaceAfterMargin(int axis, float position, float size) =>
        Place(axis, MathF.Round(position + (axis == X ? Margin.Left : Margin.Top)), MathF.Floor(size));
}
