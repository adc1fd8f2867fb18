namespace VelmoLayout;

public enum AlignMode
{
    None = 0,
    TopLeft = 1,
    TopCenter = 2,
    TopRight = 3,
    MiddleLeft = 4,
    MiddleCenter = 5,
    MiddleRight = 6,
    BottomLeft = 7,
    BottomCenter = 8,
    BottomRight = 9,
}

/// <summary>Pins an element to a corner, an edge or the centre of the visible area, inside the safe area.</summary>
public class Align : ArtboardElement
{
    [Stored] internal AlignMode m_Mode;
    [Stored] internal Vector2 m_Padding;
    [Stored] internal bool m_IgnoreSafeAreaInsets;

    private Scale? m_Scale;

    public AlignMode Mode { get => m_Mode; set => m_Mode = value; }

    /// <summary>In scene units, before the factor of <see cref="Scale"/>.</summary>
    public Vector2 Padding { get => m_Padding; set => m_Padding = value; }

    public bool IgnoreSafeAreaInsets => m_IgnoreSafeAreaInsets;

    public Scale? Scale { get => m_Scale = m_Scale.OrNull() ?? Get<Scale>(); set => m_Scale = value; }

    /// <summary>The box in the scene, with the padding around it.</summary>
    public override Bounds Bounds
    {
        get
        {
            Bounds bounds = base.Bounds;
            bounds.Extents += m_Padding.WithZ(0f) * (Scale?.Factor ?? 1f);
            return bounds;
        }
    }

    public override void Apply()
    {
        Bounds view = Artboard.Bounds;
        if (SideOf(m_Mode) is { } side)
            Pin(side, PointOf(view, side) + GetSafeAreaShift(side).WithZ(0f));
    }

    private static Vector2? SideOf(AlignMode mode) => mode switch
    {
        AlignMode.TopLeft => new Vector2(-1f, 1f),
        AlignMode.TopCenter => new Vector2(0f, 1f),
        AlignMode.TopRight => new Vector2(1f, 1f),
        AlignMode.MiddleLeft => new Vector2(-1f, 0f),
        AlignMode.MiddleCenter => Vector2.Zero,
        AlignMode.MiddleRight => new Vector2(1f, 0f),
        AlignMode.BottomLeft => new Vector2(-1f, -1f),
        AlignMode.BottomCenter => new Vector2(0f, -1f),
        AlignMode.BottomRight => new Vector2(1f, -1f),
        _ => null,
    };

    private Vector2 GetSafeAreaShift(Vector2 side)
    {
        if (m_IgnoreSafeAreaInsets)
            return Vector2.Zero;

        Rect safe = Screen.SafeArea;
        Vector2 pixels = Vector2.Zero;
        if (side.X != 0f)
            pixels.X = side.X < 0f ? safe.X : safe.XMax - Screen.Width;

        // The system's bar takes only the middle of the bottom edge, so the bottom corners stay on the edge.
        if (side.Y > 0f)
            pixels.Y = safe.YMax - Screen.Height;
        else if (m_Mode == AlignMode.BottomCenter)
            pixels.Y = safe.Y;

        return pixels * Artboard.Size / Screen.Size;
    }
}
