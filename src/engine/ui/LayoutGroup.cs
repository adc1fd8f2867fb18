/*
 * Arranges the children of one rectangle in up to two steps. Arrange collects the active ones,
 * lets Resize set their sizes if SizesChildren is on, and then has LineUp place them by whatever
 * sizes they have. Both steps count the gaps between children as part of the total length, and
 * index vectors by Axis so that one piece of code serves rows and columns.
 */
namespace Engine.UI;

/// <summary>Lines up its active children in a row or, from the top, in a column, at the end of every step.</summary>
public sealed class LayoutGroup : Behaviour
{
    [Stored] public Axis Axis;
    [Stored] public float Spacing;
    [Stored] public Alignment Alignment = Alignment.MiddleCenter;

    /// <summary>
    /// Whether children with an <see cref="ILayoutElement"/> get the size it asks for, or keep their own.
    /// </summary>
    [Stored] public bool SizesChildren;

    internal void Arrange()
    {
        if (!Enabled || Transform is not RectTransform frame)
            return;

        using var children = new Scratch<RectTransform>();
        foreach (Transform child in frame.Children)
        {
            if (child is RectTransform { Owner.IsActive: true } member)
                children.List.Add(member);
        }

        // Three children with a spacing of 10 have gaps of 20.
        float gaps = Spacing * (children.List.Count - 1);
        if (SizesChildren)
            Resize(children.List, frame.Size, gaps);
        LineUp(children.List, frame.Rect, gaps);
    }

    /// <summary>
    /// On equal priority the first component speaks. Without any, the child's own size is both
    /// minimum and preferred, so Resize leaves it as it is.
    /// </summary>
    private static LayoutSize Measure(RectTransform child, Axis axis)
    {
        ILayoutElement? speaker = null;
        foreach (Component component in child.Owner.Components)
        {
            if (component is ILayoutElement element && (speaker is null || element.Priority > speaker.Priority))
                speaker = element;
        }

        float own = child.Size[(int)axis];
        LayoutSize wish = speaker?.Measure(axis) ?? new LayoutSize(own, own, 0f);
        // Removes negative answers and keeps preferred from falling below the minimum: (30, 20,
        // -1) becomes (30, 30, 0).
        float min = MathF.Max(0f, wish.Min);
        return new LayoutSize(min, MathF.Max(min, wish.Preferred), MathF.Max(0f, wish.Flexible));
    }

    private void Resize(List<RectTransform> children, Vector2 room, float gaps)
    {
        Axis across = Axis == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
        (float min, float preferred, float weights) = (gaps, gaps, 0f);
        foreach (RectTransform child in children)
        {
            LayoutSize wish = Measure(child, Axis);
            (min, preferred, weights) = (min + wish.Min, preferred + wish.Preferred, weights + wish.Flexible);
        }

        // How far the room reaches from the total minimum to the total preferred length. For
        // totals of 100 and 200, a room of 150 gives 0.5, and a child wanting 40 to 100 gets 70.
        float granted = Maths.InverseLerp(min, preferred, room[(int)Axis]);
        // Only room beyond the preferred total is shared by weight: 60 spare over weights of 3 is
        // 20 each, so a weight of 2 adds 40.
        float sparePerWeight = weights > 0f ? MathF.Max(0f, room[(int)Axis] - preferred) / weights : 0f;
        foreach (RectTransform child in children)
        {
            (LayoutSize length, LayoutSize breadth) = (Measure(child, Axis), Measure(child, across));
            // Across the line a child fills the room only if flexible; otherwise it stops at its
            // preferred breadth.
            float widest = breadth.Flexible > 0f ? float.MaxValue : breadth.Preferred;
            Vector2 size = default;
            size[(int)Axis] = Maths.Lerp(length.Min, length.Preferred, granted) + length.Flexible * sparePerWeight;
            size[(int)across] = Maths.Clamp(room[(int)across], breadth.Min, widest);
            child.Size = size;
        }
    }

    private void LineUp(List<RectTransform> children, Rect area, float gaps)
    {
        int along = (int)Axis;
        float length = gaps;
        foreach (RectTransform child in children)
            length += child.Size[along];

        Vector2 share = Alignment.ToShare();
        // Children longer than the area make the difference negative, so they stick out by the
        // same share.
        float start = area.Min[along] + (area.Size[along] - length) * share[along];
        float used = 0f;
        foreach (RectTransform child in children)
        {
            Vector2 size = child.Size;
            Vector2 corner = area.Min + (area.Size - size) * share;
            // Y grows upwards, so a column counts down from its top. Heights of 30 and 50 with a
            // spacing of 10 make 90, and the corners lie at 60 and 0.
            corner[along] = start + (Axis == Axis.Horizontal ? used : length - used - size.Y);
            // The position is that of the pivot, hence the step from the lower left corner; depth
            // is kept.
            child.LocalPosition = (corner + size * child.Pivot).WithZ(child.LocalPosition.Z);
            used += size[along] + Spacing;
        }
    }
}
