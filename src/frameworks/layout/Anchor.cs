/*
 * Finds a point on the top or bottom edge of the visible area, drawn in by the margin, and moves
 * the object until the same point of its own box lies there. The view is read from the artboard's
 * camera, so the artboard's own Apply has to run first.
 */
namespace VelmoLayout;

/// <summary>Pins an element to the top or bottom of the visible area, with a margin in points.</summary>
public class Anchor : ArtboardElement
{
    [Stored] public Alignments Alignment;

    /// <summary>Off to use the phone's margin everywhere.</summary>
    [Stored] public bool IsDeviceSpecific;

    [Stored] public Vector2 MarginInPointsPhone;
    [Stored] public Vector2 MarginInPointsPad;
    [Stored] public Vector2 MarginInPointsKindle;

    /// <summary>
    /// Apply's range check relies on TopLeft staying lowest and BottomRight highest.
    /// </summary>
    public enum Alignments
    {
        TopLeft = 0,
        TopCenter = 1,
        TopRight = 2,
        BottomLeft = 3,
        BottomCenter = 4,
        BottomRight = 5,
    }

    public Vector2 MarginInPoints => IsDeviceSpecific
        ? ScreenUtility.ForDevice(MarginInPointsPhone, MarginInPointsPad, MarginInPointsKindle)
        : MarginInPointsPhone;

    /// <summary>In scene units.</summary>
    public Vector2 Margin => MarginInPoints * ArtboardHeight / ScreenUtility.HeightInPoints;

    public Vector3 TopLeft => TargetOf(Alignments.TopLeft);

    public Vector3 TopCenter => TargetOf(Alignments.TopCenter);

    public Vector3 TopRight => TargetOf(Alignments.TopRight);

    public Vector3 BottomLeft => TargetOf(Alignments.BottomLeft);

    public Vector3 BottomCenter => TargetOf(Alignments.BottomCenter);

    public Vector3 BottomRight => TargetOf(Alignments.BottomRight);

    public override void Apply()
    {
        // Other values leave the object in place; SideOf would treat them as BottomRight.
        if (Alignment is >= Alignments.TopLeft and <= Alignments.BottomRight)
            Pin(SideOf(Alignment), TargetOf(Alignment));
    }

    private static Vector2 SideOf(Alignments alignment) => alignment switch
    {
        Alignments.TopLeft => new Vector2(-1f, 1f),
        Alignments.TopCenter => new Vector2(0f, 1f),
        Alignments.TopRight => new Vector2(1f, 1f),
        Alignments.BottomLeft => new Vector2(-1f, -1f),
        Alignments.BottomCenter => new Vector2(0f, -1f),
        _ => new Vector2(1f, -1f),
    };

    private Vector3 TargetOf(Alignments alignment)
    {
        Bounds insideMargin = Artboard.Bounds;
        // Both axes scale by height: 20 points on a 500-point screen with a 10-unit view give 0.4.
        // Centred alignments ignore the x margin, as their side is 0.
        insideMargin.Extents -= Margin.WithZ(0f);
        return PointOf(insideMargin, SideOf(alignment));
    }
}
