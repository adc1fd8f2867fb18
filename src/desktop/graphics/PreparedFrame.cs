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
    private int[] m_LayerIndices = [];
    private DrawBatch[] m_LayerBatches = [];
    private int m_LayerBatchCount;
    private int m_LayerIndexCount;

    /// <summary>The list as drawn: the frame's own copy, or the one it was made from, while that stays as it is.</summary>
    public DrawList List { get; private set; } = new();

    public Rect Picture { get; private set; }

    /// <summary>Where each of the list's passes lands.</summary>
    public ReadOnlySpan<PassPlace> Places => m_Places.AsSpan(0, List.Passes.Length);

    /// <summary>The triangles left to draw, with a batch over them for each of the list's.</summary>
    public HiddenTriangles Seen => m_Seen;

    /// <summary>Which still layer the frame starts from, if any: 0 for none, when its first pass is drawn whole.</summary>
    public int LayerVersion { get; private set; }

    /// <summary>The layer's triangles, for drawing it where it has not been drawn yet.</summary>
    public ReadOnlySpan<int> LayerIndices => m_LayerIndices.AsSpan(0, m_LayerIndexCount);

    /// <summary>Draw calls over <see cref="LayerIndices"/>.</summary>
    public ReadOnlySpan<DrawBatch> LayerBatches => m_LayerBatches.AsSpan(0, m_LayerBatchCount);

    /// <param name="keepsCopy">
    /// Whether the frame must keep its own copy of the list, because the caller goes on to change it before drawing.
    /// </param>
    /// <param name="leavesOutHidden">Or else every triangle is drawn, as a frame to compare with.</param>
    /// <param name="still">Follows the frames drawn one after another into the same surface, if given.</param>
    public void Prepare(
        DrawList list, Rect picture, bool keepsCopy, bool leavesOutHidden = true, StillLayer? still = null)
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
        (int width, int height) = ((int)MathF.Ceiling(picture.Max.X), (int)MathF.Ceiling(picture.Max.Y));
        (LayerVersion, m_LayerBatchCount, m_LayerIndexCount) = (0, 0, 0);
        if (leavesOutHidden && still is not null)
        {
            still.Find(list, Places, width, height);
            if (still.Version != 0)
                TakeLayer(still);
        }

        if (leavesOutHidden)
            m_Seen.Find(list, Places, width, height, LayerVersion != 0 ? still!.InLayer : default);
        else
            m_Seen.KeepAll(list);
    }

    private void TakeLayer(StillLayer still)
    {
        if (m_LayerIndices.Length < still.Indices.Length)
            m_LayerIndices = new int[still.Indices.Length * 3 / 2];
        if (m_LayerBatches.Length < still.Batches.Length)
            m_LayerBatches = new DrawBatch[still.Batches.Length * 3 / 2];
        still.Indices.CopyTo(m_LayerIndices);
        still.Batches.CopyTo(m_LayerBatches);
        (LayerVersion, m_LayerBatchCount, m_LayerIndexCount) = (still.Version, still.Batches.Length, still.Indices.Length);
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
