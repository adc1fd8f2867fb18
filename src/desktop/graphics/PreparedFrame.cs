namespace Wuffley.Desktop;

/// <summary>
/// A draw list made ready for drawing into a picture, which takes no graphics context and so may be done on a thread
/// of its own: its meshes' fringes placed, each pass placed in whole pixels, and the triangles that later ones hide
/// left out.
/// </summary>
internal sealed class PreparedFrame
{
    private readonly DrawList m_Own = new();
    private readonly HiddenTriangles m_Seen = new();
    private PassPlace[] m_Places = [];

    /// <summary>The list as drawn: the frame's own copy, or the one it was made from, while that stays as it is.</summary>
    public DrawList List { get; private set; } = new();

    public Rect Picture { get; private set; }

    /// <summary>Where each of the list's passes lands.</summary>
    public ReadOnlySpan<PassPlace> Places => m_Places.AsSpan(0, List.Passes.Length);

    /// <summary>The triangles left to draw, with a batch over them for each of the list's.</summary>
    public HiddenTriangles Seen => m_Seen;

    /// <param name="keepsCopy">
    /// Whether the frame must keep its own copy of the list, because the caller goes on to change it before drawing.
    /// </param>
    /// <param name="leavesOutHidden">Or else every triangle is drawn, as a frame to compare with.</param>
    public void Prepare(DrawList list, Rect picture, bool keepsCopy, bool leavesOutHidden = true)
    {
        if (list.HasPendingFringes)
        {
            m_Own.PlaceFringesOf(list);
            list = m_Own;
        }
        else if (keepsCopy)
        {
            m_Own.CopyFrom(list);
            list = m_Own;
        }

        (List, Picture) = (list, picture);
        if (m_Places.Length < list.Passes.Length)
            m_Places = new PassPlace[list.Passes.Length];
        for (int i = 0; i < list.Passes.Length; i++)
            m_Places[i] = Place(list.Passes[i].Viewport, picture);
        if (leavesOutHidden)
            m_Seen.Find(list, Places, (int)MathF.Ceiling(picture.Max.X), (int)MathF.Ceiling(picture.Max.Y));
        else
            m_Seen.KeepAll(list);
    }

    /// <summary>Where a pass lands in the picture. Rounding the corners, not the size, leaves no gap between neighbours.</summary>
    private static PassPlace Place(Rect share, Rect picture)
    {
        Vector2 min = Vector2.Round(picture.Min + share.Min * picture.Size);
        Vector2 max = Vector2.Round(picture.Min + share.Max * picture.Size);
        return new PassPlace(
            ToPixels(min, max), ToPixels(Vector2.Max(min, picture.Min), Vector2.Min(max, picture.Max)));

        static PixelRect ToPixels(Vector2 from, Vector2 to) =>
            new((int)from.X, (int)from.Y, (int)MathF.Max(to.X - from.X, 0f), (int)MathF.Max(to.Y - from.Y, 0f));
    }
}
