/*
 * Flattens a mesh and its nested parts into canvas vertices and indices, and tells the layout what
 * size it would like. FillGeometry computes scale and offset, fills two cached lists and hands
 * them over; later calls reuse them until RebuildMesh empties them. The property setters go
 * through Set, which does so when a value changes. The lists are taken from ListPool on
 * construction and given back in OnDestroy, after which nothing is drawn.
 */
using System.Runtime.InteropServices;
using Engine.UI;

namespace VelmoUI;

/// <summary>
/// Draws a mesh on a canvas, scaled and aligned in its rectangle. The result is kept until one of its own settings
/// changes: a new size or colour alone does not show.
/// </summary>
public sealed class MeshGraphic : Graphic, ILayoutElement
{
    private const float NoOpinion = -1f;

    [Stored] internal Mesh? m_Mesh;
    [Stored] internal int m_PixelsPerUnit;
    [Stored] internal MeshGraphicColorMode m_ColorMode;
    [Stored] internal MeshGraphicAlignMode m_AlignMode;
    [Stored] internal MeshGraphicScaleMode m_ScaleMode;

    private List<int>? m_CachedIndices = ListPool<int>.Get();
    private List<Vertex>? m_CachedVertices = ListPool<Vertex>.Get();

    public Mesh? Mesh { get => m_Mesh; set => Set(ref m_Mesh, value); }

    /// <summary>Canvas units to a unit of the mesh, where it keeps its natural size.</summary>
    public int PixelsPerUnit { get => m_PixelsPerUnit; set => Set(ref m_PixelsPerUnit, value); }

    public MeshGraphicColorMode ColorMode { get => m_ColorMode; set => Set(ref m_ColorMode, value); }

    public MeshGraphicAlignMode AlignMode { get => m_AlignMode; set => Set(ref m_AlignMode, value); }

    public MeshGraphicScaleMode ScaleMode { get => m_ScaleMode; set => Set(ref m_ScaleMode, value); }

    /// <summary>
    /// Both lists must hold something, so a mesh without triangles is worked out again at each
    /// FillGeometry.
    /// </summary>
    public bool HasValidCache => m_CachedIndices is { Count: > 0 } && m_CachedVertices is { Count: > 0 };

    /// <summary>
    /// Measure overwrites this and the five other lengths below, so a value set from outside lasts
    /// only until then. It leaves layoutPriority alone.
    /// </summary>
    public float minWidth { get; set; }

    public float preferredWidth { get; set; }

    public float flexibleWidth { get; set; }

    public float minHeight { get; set; }

    public float preferredHeight { get; set; }

    public float flexibleHeight { get; set; }

    public int layoutPriority { get; set; }

    int ILayoutElement.Priority => layoutPriority;

    private Vector2 MeshSize => m_Mesh.IsAlive() ? m_Mesh.Bounds.Size.XY : Vector2.Zero;

    /// <summary>Drops the kept result, without asking for new geometry.</summary>
    public void RebuildMesh()
    {
        // The lists are null once OnDestroy has run, and a setter may still be called after that.
        m_CachedIndices?.Clear();
        m_CachedVertices?.Clear();
    }

    /// <summary>A mesh that is flat along an axis is fitted by the other alone.</summary>
    public Vector2 GetScale(Bounds meshBounds)
    {
        (Vector2 room, Vector2 size) = (Rect.Size, meshBounds.Size.XY);
        // Room of 200 by 100 and a mesh of 4 by 0 give x = 50 and no y, so fit is (50, 50). A mesh
        // flat along both axes gets (1, 1).
        float? x = size.X > 0f ? room.X / size.X : null;
        float? y = size.Y > 0f ? room.Y / size.Y : null;
        var fit = new Vector2(x ?? y ?? 1f, y ?? x ?? 1f);
        // With room of 200 by 100 and a mesh of 2 by 2, fit is (100, 50): AspectFill takes 100 for
        // both axes and overflows the height, AspectFit takes 50 and leaves width to spare, and
        // Fill distorts the mesh to match.
        return m_ScaleMode switch
        {
            MeshGraphicScaleMode.None => new Vector2(m_PixelsPerUnit),
            MeshGraphicScaleMode.AspectFill => new Vector2(MathF.Max(fit.X, fit.Y)),
            MeshGraphicScaleMode.AspectFit => new Vector2(MathF.Min(fit.X, fit.Y)),
            MeshGraphicScaleMode.Fill => fit,
            MeshGraphicScaleMode.FillHorizontal => new Vector2(fit.X, m_PixelsPerUnit),
            MeshGraphicScaleMode.FillVertical => new Vector2(m_PixelsPerUnit, fit.Y),
            _ => Vector2.One,
        };
    }

    /// <param name="meshBounds">Already scaled.</param>
    public Vector2 GetOffset(Bounds meshBounds)
    {
        Rect rect = Rect;
        if (m_AlignMode == MeshGraphicAlignMode.None)
            return rect.Center;

        // UpperLeft becomes 0 and LowerRight 8, so Alignment has to list its places in the same
        // order. A value outside the enum is centred.
        Alignment alignment = Enum.IsDefined(m_AlignMode)
            ? (Alignment)(m_AlignMode - MeshGraphicAlignMode.UpperLeft)
            : Alignment.MiddleCenter;
        // Brings the minimum corners together, then adds a share of the spare room. In a rectangle
        // from 0 to 100, a mesh from -10 to 30 with a share of 0.5 moves by 10 + 30 = 40 and
        // covers 30 to 70. A mesh larger than the rectangle has negative room and sticks out.
        return rect.Min - meshBounds.Min.XY + (rect.Size - meshBounds.Size.XY) * alignment.ToShare();
    }

    /// <summary>A vertex without a colour of its own counts as white.</summary>
    public void FillVertices(List<Vertex> output, Vector2 scale, Vector2 offset)
    {
        output.Clear();
        // Matrix3x2 products apply from left to right, so the mesh is scaled about its origin and
        // then moved. The other way round, the offset would be scaled too.
        if (m_Mesh.IsAlive())
            AppendVertices(output, m_Mesh, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset), 1f);
    }

    public void FillIndices(List<int> output)
    {
        output.Clear();
        if (m_Mesh.IsAlive())
            AppendIndices(output, m_Mesh, 0);
    }

    public void CalculateLayoutInputHorizontal() => (minWidth, preferredWidth, flexibleWidth) = Wish(MeshSize.X);

    public void CalculateLayoutInputVertical() => (minHeight, preferredHeight, flexibleHeight) = Wish(MeshSize.Y);

    LayoutSize ILayoutElement.Measure(Axis axis)
    {
        CalculateLayoutInputHorizontal();
        CalculateLayoutInputVertical();
        return axis == Axis.Horizontal
            ? new LayoutSize(minWidth, preferredWidth, flexibleWidth)
            : new LayoutSize(minHeight, preferredHeight, flexibleHeight);
    }

    /// <summary>Gives the rectangle the mesh's natural size.</summary>
    public void SetNaturalSize()
    {
        Log.Info($"[MeshGraphic] Setting the natural size of {Name}", this);
        if (Transform is RectTransform frame && m_Mesh.IsAlive())
            frame.SizeOffset = MeshSize * m_PixelsPerUnit;
    }

    protected override void OnWake() => RebuildMesh();

    protected override void OnDestroy()
    {
        ListPool<int>.Put(m_CachedIndices!);
        ListPool<Vertex>.Put(m_CachedVertices!);
        // Forgets the lists, since the pool may now lend them to someone else.
        m_CachedIndices = null;
        m_CachedVertices = null;
    }

    protected override void FillGeometry(Geometry geometry)
    {
        if (!m_Mesh.IsAlive() || m_CachedIndices is null || m_CachedVertices is null)
            return;

        if (!HasValidCache)
        {
            Bounds bounds = m_Mesh.Bounds;
            Vector2 scale = GetScale(bounds);
            // The offset is applied after the scale, so GetOffset has to see the bounds as they
            // are once scaled.
            var footprint = Bounds.FromMinMax(bounds.Min * scale.WithZ(0f), bounds.Max * scale.WithZ(0f));
            FillVertices(m_CachedVertices, scale, GetOffset(footprint));
            FillIndices(m_CachedIndices);
        }

        // The spans look straight into the lists, which must not grow or shrink while they are
        // read.
        geometry.Add(CollectionsMarshal.AsSpan(m_CachedVertices), CollectionsMarshal.AsSpan(m_CachedIndices));
    }

    /// <returns>The number of the vertex that follows those of this mesh and its parts.</returns>
    private static int AppendIndices(List<int> output, Mesh mesh, int firstVertex)
    {
        // A mesh numbers its vertices from zero, so its indices are shifted past those already
        // written.
        foreach (int index in mesh.Triangles)
            output.Add(firstVertex + index);

        // Has to follow the order of AppendVertices, a mesh's own vertices and then its parts in
        // depth. Below a mesh of 4 vertices, a first part of 3 without parts starts at 4 and the
        // second part at 7.
        int next = firstVertex + mesh.Vertices.Length;
        for (int i = 0; i < mesh.PartCount; i++)
            next = AppendIndices(output, mesh.GetPart(i).Mesh, next);
        return next;
    }

    private void AppendVertices(List<Vertex> output, Mesh mesh, Matrix3x2 placement, float opacity)
    {
        // White with only its alpha lowered, so that multiplying by it fades a vertex without
        // tinting it.
        Color32 fade = Color.White.WithAlpha(opacity);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            Color32 own = i < mesh.Colors.Length ? mesh.Colors[i] : Color32.White;
            output.Add(new Vertex
            {
                Position = Vector2.Transform(mesh.Vertices[i].XY, placement),
                Color = (m_ColorMode == MeshGraphicColorMode.VertexColor ? own : (Color32)Color) * fade,
                UV = i < mesh.UVs.Length ? mesh.UVs[i] : Vector2.Zero,
            });
        }

        for (int i = 0; i < mesh.PartCount; i++)
        {
            MeshPart part = mesh.GetPart(i);
            // The part's own placement comes first, then that of its parent. Opacities multiply
            // down the tree: 0.5 within 0.5 shows at 0.25.
            AppendVertices(output, part.Mesh, part.Placement * placement, opacity * part.Opacity);
        }
    }

    private LayoutSize Wish(float meshLength)
    {
        // A mesh 3 units long at 100 canvas units each prefers 300. That is also its minimum in
        // scale mode None, where it is not fitted to the rectangle. A missing or flat mesh has no
        // preference.
        float preferred = meshLength > 0f ? meshLength * m_PixelsPerUnit : NoOpinion;
        return new LayoutSize(m_ScaleMode == MeshGraphicScaleMode.None ? preferred : NoOpinion, preferred, 1f);
    }

    /// <summary>
    /// Settings have to change through here: writing to a field directly would leave the old result
    /// in the cache.
    /// </summary>
    private void Set<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
            RebuildMesh();
    }
}
