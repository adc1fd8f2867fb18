namespace Engine.UI;

/// <summary>
/// A transform with a rectangle, which hangs from two anchors in its parent's rectangle: together they give it a fixed
/// size, and apart they stretch it.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 s_Middle = new(0.5f);

    [Stored] private Vector2 m_AnchorMin = s_Middle;
    [Stored] private Vector2 m_AnchorMax = s_Middle;
    [Stored] private Vector2 m_Pivot = s_Middle;
    [Stored] private Vector2 m_SizeOffset = new(100f);

    /// <summary>Where the anchors last held the pivot, so that the object can follow when they move.</summary>
    [Stored] private Vector2 m_AnchorPoint;

    /// <summary>
    /// A share of the parent's rectangle, from (0, 0) at its bottom left, like <see cref="AnchorMax"/>.
    /// </summary>
    public Vector2 AnchorMin { get => m_AnchorMin; set => Reshape(ref m_AnchorMin, value); }

    public Vector2 AnchorMax { get => m_AnchorMax; set => Reshape(ref m_AnchorMax, value); }

    /// <summary>Where the object's origin lies, as a share of its own rectangle.</summary>
    public Vector2 Pivot { get => m_Pivot; set => Reshape(ref m_Pivot, value); }

    /// <summary>How much larger the rectangle is than the space between the anchors.</summary>
    public Vector2 SizeOffset { get => m_SizeOffset; set => Reshape(ref m_SizeOffset, value); }

    /// <summary>From the anchors to the pivot: another view of the local position.</summary>
    public Vector2 Offset
    {
        get => LocalPosition.XY - m_AnchorPoint;
        set => LocalPosition = (m_AnchorPoint + value).WithZ(LocalPosition.Z);
    }

    public Vector2 Size
    {
        get => AnchorSpan + m_SizeOffset;
        set => SizeOffset = value - AnchorSpan;
    }

    /// <summary>In the object's own space.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-m_Pivot * size, size);
        }
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorSpan => ParentRect.Size * (m_AnchorMax - m_AnchorMin);

    private Vector2 CurrentAnchorPoint =>
        ParentRect.Min + ParentRect.Size * (m_AnchorMin + (m_AnchorMax - m_AnchorMin) * m_Pivot);

    /// <summary>Creates an object with a rectangle of 100 by 100 in the middle of its parent.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rectangle = new RectTransform();
        _ = new SceneObject(name, parent, rectangle);
        return rectangle;
    }

    /// <summary>Gives it a fixed size, at an offset from one point of the parent, by default the middle.</summary>
    public RectTransform Place(Vector2 offset, Vector2 size, Vector2? anchor = null)
    {
        AnchorMin = AnchorMax = anchor ?? s_Middle;
        (SizeOffset, Offset) = (size, offset);
        return this;
    }

    /// <summary>Makes it fill its parent.</summary>
    public RectTransform Stretch()
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SizeOffset = Offset = Vector2.Zero;
        return this;
    }

    /// <param name="share">From (0, 0) at the bottom left corner to (1, 1) at the top right.</param>
    public Vector3 WorldPointAt(Vector2 share) => TransformPoint((Rect.Min + Rect.Size * share).WithZ(0f));

    private protected override void OnParentChanged(bool keptWorldPose)
    {
        if (keptWorldPose)
            m_AnchorPoint = CurrentAnchorPoint;
        FollowAnchors();
    }

    private void Reshape(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;

        setting = value;
        FollowAnchors();
    }

    private void FollowAnchors()
    {
        Vector2 offset = Offset;
        m_AnchorPoint = CurrentAnchorPoint;
        Offset = offset;
        foreach (Transform child in Children)
            (child as RectTransform)?.FollowAnchors();
    }
}
