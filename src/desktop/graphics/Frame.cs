namespace Wuffley.Desktop;

/// <summary>
/// One frame on its way to a surface, as one value: what to draw, the surface's size, and where in it the app's
/// screen lies. Made ready for drawing without a graphics context, so on any thread: its meshes' fringes placed, each
/// pass placed in whole pixels, and, where the savings ask for it, the triangles that later ones hide left out and
/// what stays still taken from a layer drawn once.
/// </summary>
internal sealed class Frame
{
    private readonly DrawList m_Copy = new();
    private readonly DrawList m_Placed = new();
    private readonly HiddenTriangles m_Seen = new();
    private DrawList m_Taken = new();
    private PassPlace[] m_Places = [];
    private int[] m_LayerIndices = [];
    private DrawBatch[] m_LayerBatches = [];
    private int m_LayerBatchCount;
    private int m_LayerIndexCount;

    /// <summary>The list as drawn, its fringes placed.</summary>
    public DrawList List { get; private set; } = new();

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The pixels of the surface that stand for the app's screen. The rest stays black.</summary>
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

    /// <summary>Takes what to draw and where, to be prepared.</summary>
    /// <param name="keepsCopy">
    /// Whether the frame keeps a copy of the list, because the caller goes on to change it before the frame is drawn.
    /// </param>
    public void Take(DrawList list, int width, int height, Rect picture, bool keepsCopy)
    {
        if (keepsCopy)
        {
            m_Copy.CopyFrom(list);
            list = m_Copy;
        }

        (m_Taken, Width, Height, Picture) = (list, width, height, picture);
    }

    /// <summary>Makes the frame taken ready for drawing.</summary>
    /// <param name="still">Follows the frames drawn one after another into the same surface, if the savings keep a layer.</param>
    public void Prepare(Savings savings, StillLayer? still = null)
    {
        DrawList list = m_Taken;
        if (list.HasPendingFringes)
        {
            m_Placed.PlaceFringesOf(list);
            list = m_Placed;
        }

        List = list;
        if (m_Places.Length < list.Passes.Length)
            m_Places = new PassPlace[list.Passes.Length];
        for (int i = 0; i < list.Passes.Length; i++)
            m_Places[i] = Place(list.Passes[i].Viewport, Picture);
        (int width, int height) = ((int)MathF.Ceiling(Picture.Max.X), (int)MathF.Ceiling(Picture.Max.Y));
        (LayerVersion, m_LayerBatchCount, m_LayerIndexCount) = (0, 0, 0);
        if (savings.KeepsStillLayer && still is not null)
        {
            still.Find(list, Places, width, height);
            if (still.Version != 0)
                TakeLayer(still);
        }

        ReadOnlySpan<bool> inLayer = LayerVersion != 0 ? still!.InLayer : default;
        if (savings.LeavesOutHidden)
            m_Seen.Find(list, Places, width, height, inLayer);
        else
            m_Seen.KeepAll(list, inLayer);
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
