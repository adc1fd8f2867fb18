using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wuffley.Desktop;

/// <summary>
/// The part of a frame that stays as it was, drawn once into a picture of its own that later frames start from instead
/// of drawing it again: on the title, the sky, the hills and the fence, half the triangles and most of the pixels. It
/// is taken from the first pass, whose triangles are the ones below everything else. A triangle belongs to it when it
/// has not changed for a while (<see cref="LeastAge"/> frames at first), is untextured, leaves the stencil alone, and
/// no triangle before it outside the layer may touch any of its pixels; each of a layer's pixels is then drawn by its
/// triangles before any other, so a frame that starts from the layer comes out exactly as one drawn whole. A frame
/// keeps the layer only while it draws every one of the layer's triangles, unchanged and in order; once one changes,
/// the layer is dropped, and a new one is looked for among the triangles that stay still from then on.
/// </summary>
internal sealed class StillLayer
{
    /// <summary>Half a second of frames. A layer lost soon after it was made makes the next wait twice as long.</summary>
    public const int LeastAge = 30;

    /// <summary>Eight seconds.</summary>
    private const int MostAge = 480;

    /// <summary>
    /// The side in pixels of the squares in which the tracker notes where triangles outside the layer may draw: finer
    /// costs more to note, coarser leaves more out of the layer.
    /// </summary>
    private const int CellSize = 16;

    /// <summary>
    /// A layer of less than half a surface of triangles, or of fewer triangles than this, does not pay for copying a
    /// whole surface each frame: a few large ones, drawn without blending, cost the renderer little more than the copy.
    /// </summary>
    public const int LeastTriangles = 1024;

    private const double LeastShare = 0.5;

    private readonly int m_LeastTriangles;
    private readonly List<LayerTriangle> m_Triangles = [];

    /// <summary>
    /// For each place in the list, the triangle last seen there and the frame since which it has stayed so. By place,
    /// since a drawing keeps its triangles in their order while it moves; the memory it takes is as much as the largest
    /// frame's and no more.
    /// </summary>
    private ulong[] m_Hashes = [];

    private int[] m_StillSince = [];
    private LayerKey m_Key;
    private int m_Version;
    private int m_LastVersion;
    private int m_Frame;
    private int m_MadeAt;
    private int m_NeededAge = LeastAge;
    private bool[] m_InLayer = [];
    private int m_TriangleCount;
    private bool[] m_Touched = [];
    private bool[] m_Moved = [];
    private int m_Columns;
    private int m_Rows;
    private int[] m_Indices = [];
    private int m_IndexCount;
    private DrawBatch[] m_Batches = [];
    private int m_BatchCount;

    /// <param name="leastTriangles">Fewer make no layer.</param>
    public StillLayer(int leastTriangles = LeastTriangles) => m_LeastTriangles = leastTriangles;

    /// <summary>What the frame just looked at takes from the layer, which stays the same for as long as this does; 0 for nothing.</summary>
    public int Version { get; private set; }

    /// <summary>For each of the frame's triangles, whether the layer draws it.</summary>
    public ReadOnlySpan<bool> InLayer => m_InLayer.AsSpan(0, m_TriangleCount);

    /// <summary>The layer's triangles as the frame has them, in their order.</summary>
    public ReadOnlySpan<int> Indices => m_Indices.AsSpan(0, m_IndexCount);

    /// <summary>Draw calls over <see cref="Indices"/>.</summary>
    public ReadOnlySpan<DrawBatch> Batches => m_Batches.AsSpan(0, m_BatchCount);

    /// <summary>Finds what of the frame the layer draws, making a layer anew when the frame no longer fits the last.</summary>
    /// <param name="width">The surface's size in pixels, as the triangles that are left out of frames know it.</param>
    public void Find(DrawList list, ReadOnlySpan<PassPlace> places, int width, int height)
    {
        m_Frame++;
        Begin(list, width, height);
        if (list.Passes.Length == 0 || width <= 0 || height <= 0)
        {
            Drop(hasLasted: true);
            return;
        }

        var key = new LayerKey(places[0], list.Passes[0].Clear, width, height);
        if (m_Version != 0 && key == m_Key && Match(list, places[0]))
        {
            Version = m_Version;
            return;
        }

        // A layer that no longer fits has marked the frame; without one, nothing has yet. A layer for another place or
        // size, as a window that is resized needs, did not fail to last.
        if (m_Version != 0)
        {
            Drop(hasLasted: key != m_Key);
            Begin(list, width, height);
        }

        Look(list, places[0], key);
    }

    /// <summary>Whether a triangle drawn so may belong to a layer.</summary>
    private static bool MayHold(DrawState state) =>
        state is { Texture: null, Stencil: StencilMode.None, WritesColor: true };

    private static ulong Hash(in Vertex a, in Vertex b, in Vertex c, DrawState state)
    {
        ulong hash = 14695981039346656037ul ^ (ulong)state.Blend;
        foreach (uint word in Words(a))
            hash = (hash ^ word) * 1099511628211ul;
        foreach (uint word in Words(b))
            hash = (hash ^ word) * 1099511628211ul;
        foreach (uint word in Words(c))
            hash = (hash ^ word) * 1099511628211ul;
        return hash;
    }

    private static ReadOnlySpan<uint> Words(in Vertex vertex) =>
        MemoryMarshal.Cast<Vertex, uint>(new ReadOnlySpan<Vertex>(in vertex));

    private void Begin(DrawList list, int width, int height)
    {
        m_TriangleCount = list.Indices.Length / 3;
        if (m_InLayer.Length < m_TriangleCount)
        {
            m_InLayer = new bool[m_TriangleCount];
            Array.Resize(ref m_Hashes, m_TriangleCount);
            Array.Resize(ref m_StillSince, m_TriangleCount);
        }
        else
        {
            m_InLayer.AsSpan(0, m_TriangleCount).Clear();
        }
        (m_Columns, m_Rows) = ((Math.Max(width, 0) + CellSize - 1) / CellSize, (Math.Max(height, 0) + CellSize - 1) / CellSize);
        int cells = m_Columns * m_Rows;
        if (m_Touched.Length < cells || m_Touched.Length > 2 * cells)
            (m_Touched, m_Moved) = (new bool[cells], new bool[cells]);
        m_Touched.AsSpan(0, cells).Clear();
        m_Moved.AsSpan(0, cells).Clear();
        (m_IndexCount, m_BatchCount, Version) = (0, 0, 0);
    }

    /// <summary>Whether the frame draws the layer's triangles as they are, each where nothing outside it draws before.</summary>
    private bool Match(DrawList list, PassPlace place)
    {
        var toPixels = new ToPixels(place.Viewport);
        ReadOnlySpan<Vertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices;
        DrawPass pass = list.Passes[0];
        int matched = 0;
        for (int b = pass.FirstBatch; b < pass.FirstBatch + pass.BatchCount && matched < m_Triangles.Count; b++)
        {
            DrawBatch batch = list.Batches[b];
            bool mayHold = MayHold(batch.State);
            int first = batch.FirstIndex / 3;
            for (int t = first; t < first + batch.IndexCount / 3 && matched < m_Triangles.Count; t++)
            {
                ref readonly Vertex a = ref vertices[indices[3 * t]];
                ref readonly Vertex b1 = ref vertices[indices[3 * t + 1]];
                ref readonly Vertex c = ref vertices[indices[3 * t + 2]];
                Cells cells = CellsOf(toPixels, a, b1, c);
                if (mayHold && m_Triangles[matched].Is(a, b1, c, batch.State) && !IsTouched(m_Touched, cells))
                {
                    Take(t, indices, batch.State);
                    matched++;
                }
                else
                {
                    Touch(m_Touched, cells);
                }
            }
        }

        return matched == m_Triangles.Count;
    }

    /// <summary>Makes a layer of the triangles that have stayed still long enough, if they are worth it.</summary>
    private void Look(DrawList list, PassPlace place, LayerKey key)
    {
        var toPixels = new ToPixels(place.Viewport);
        ReadOnlySpan<Vertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices;
        DrawPass pass = list.Passes[0];
        double area = 0;
        for (int b = pass.FirstBatch; b < pass.FirstBatch + pass.BatchCount; b++)
        {
            DrawBatch batch = list.Batches[b];
            bool mayHold = MayHold(batch.State);
            int first = batch.FirstIndex / 3;
            for (int t = first; t < first + batch.IndexCount / 3; t++)
            {
                ref readonly Vertex a = ref vertices[indices[3 * t]];
                ref readonly Vertex b1 = ref vertices[indices[3 * t + 1]];
                ref readonly Vertex c = ref vertices[indices[3 * t + 2]];
                Cells cells = CellsOf(toPixels, a, b1, c);
                bool isStill = false;
                if (mayHold)
                {
                    // Still, and nothing that moves drawn before it nearby, for long enough.
                    ulong hash = Hash(a, b1, c, batch.State);
                    bool hasMoved = m_Hashes[t] != hash;
                    if (hasMoved || IsTouched(m_Moved, cells))
                        (m_Hashes[t], m_StillSince[t]) = (hash, m_Frame);
                    isStill = m_Frame - m_StillSince[t] >= m_NeededAge && cells.IsFinite;
                    if (hasMoved)
                        Touch(m_Moved, cells);
                }
                else
                {
                    m_Hashes[t] = 0;
                    Touch(m_Moved, cells);
                }

                if (isStill && !IsTouched(m_Touched, cells))
                {
                    Take(t, indices, batch.State);
                    area += AreaOf(toPixels, a, b1, c);
                }
                else
                {
                    Touch(m_Touched, cells);
                }
            }
        }

        if (area < LeastShare * key.Width * key.Height || m_IndexCount < 3 * m_LeastTriangles)
        {
            (m_IndexCount, m_BatchCount) = (0, 0);
            m_InLayer.AsSpan(0, m_TriangleCount).Clear();
            return;
        }

        m_Triangles.Clear();
        foreach (DrawBatch batch in Batches)
        {
            for (int i = batch.FirstIndex; i < batch.FirstIndex + batch.IndexCount; i += 3)
            {
                m_Triangles.Add(new LayerTriangle(
                    vertices[m_Indices[i]], vertices[m_Indices[i + 1]], vertices[m_Indices[i + 2]], batch.State));
            }
        }

        m_Triangles.TrimExcess();

        // Ages are of triangles seen in every frame since; they are not followed while the layer holds.
        Array.Clear(m_Hashes);
        (m_Key, m_Version, m_MadeAt) = (key, ++m_LastVersion, m_Frame);
        Version = m_Version;
    }

    /// <summary>Forgets the layer; one that did not last makes the next wait longer before it is made.</summary>
    /// <param name="hasLasted">Whether the layer goes for another reason than a change in its triangles.</param>
    private void Drop(bool hasLasted)
    {
        if (m_Version != 0)
        {
            bool didLast = hasLasted || m_Frame - m_MadeAt >= 4 * m_NeededAge;
            m_NeededAge = didLast ? LeastAge : Math.Min(2 * m_NeededAge, MostAge);
        }

        if (m_Version != 0)
        {
            // What a large layer took goes with it, so that the memory held is the present layer's.
            m_Triangles.Clear();
            m_Triangles.TrimExcess();
            (m_Indices, m_Batches) = ([], []);
        }

        m_Version = 0;
        (m_IndexCount, m_BatchCount, Version) = (0, 0, 0);
    }

    private void Take(int triangle, ReadOnlySpan<int> indices, DrawState state)
    {
        m_InLayer[triangle] = true;
        if (m_Indices.Length < m_IndexCount + 3)
            Array.Resize(ref m_Indices, Math.Max(2 * m_Indices.Length, 3 * 1024));
        indices.Slice(3 * triangle, 3).CopyTo(m_Indices.AsSpan(m_IndexCount));
        if (m_BatchCount > 0 && m_Batches[m_BatchCount - 1].State == state)
        {
            ref DrawBatch last = ref m_Batches[m_BatchCount - 1];
            last = last with { IndexCount = last.IndexCount + 3 };
        }
        else
        {
            if (m_Batches.Length == m_BatchCount)
                Array.Resize(ref m_Batches, Math.Max(2 * m_Batches.Length, 16));
            m_Batches[m_BatchCount++] = new DrawBatch(state, m_IndexCount, 3);
        }

        m_IndexCount += 3;
    }

    private static double AreaOf(ToPixels toPixels, in Vertex a, in Vertex b, in Vertex c)
    {
        ((double X, double Y) p, (double X, double Y) q, (double X, double Y) r) =
            (toPixels.Of(a.Position), toPixels.Of(b.Position), toPixels.Of(c.Position));
        return Math.Abs((q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X)) / 2;
    }

    /// <summary>The squares that a triangle's pixels may lie in, a pixel beyond its corners included.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Cells CellsOf(ToPixels toPixels, in Vertex a, in Vertex b, in Vertex c)
    {
        ((double X, double Y) p, (double X, double Y) q, (double X, double Y) r) =
            (toPixels.Of(a.Position), toPixels.Of(b.Position), toPixels.Of(c.Position));
        double left = Math.Min(p.X, Math.Min(q.X, r.X)) - 1;
        double right = Math.Max(p.X, Math.Max(q.X, r.X)) + 1;
        double bottom = Math.Min(p.Y, Math.Min(q.Y, r.Y)) - 1;
        double top = Math.Max(p.Y, Math.Max(q.Y, r.Y)) + 1;

        // A corner that is no number or lies far off may draw anywhere.
        if (!(left >= -1e6 && right <= 1e6 && bottom >= -1e6 && top <= 1e6))
            return new Cells(0, 0, m_Columns - 1, m_Rows - 1, IsFinite: false);

        return new Cells(
            Math.Max((int)Math.Floor(left / CellSize), 0), Math.Max((int)Math.Floor(bottom / CellSize), 0),
            Math.Min((int)Math.Floor(right / CellSize), m_Columns - 1), Math.Min((int)Math.Floor(top / CellSize), m_Rows - 1),
            IsFinite: true);
    }

    private bool IsTouched(bool[] touched, Cells cells)
    {
        if (cells.Left > cells.Right)
            return false;

        for (int row = cells.Bottom; row <= cells.Top; row++)
        {
            if (touched.AsSpan(row * m_Columns + cells.Left, cells.Right - cells.Left + 1).Contains(true))
                return true;
        }

        return false;
    }

    private void Touch(bool[] touched, Cells cells)
    {
        if (cells.Left > cells.Right)
            return;

        for (int row = cells.Bottom; row <= cells.Top; row++)
            touched.AsSpan(row * m_Columns + cells.Left, cells.Right - cells.Left + 1).Fill(true);
    }

    /// <summary>Squares from the bottom left to the top right, both included; none when either is beyond the other.</summary>
    private readonly record struct Cells(int Left, int Bottom, int Right, int Top, bool IsFinite);

    /// <summary>What a layer was drawn for: another place, background or size needs another layer.</summary>
    private readonly record struct LayerKey(PassPlace Place, Color? Clear, int Width, int Height);

    private readonly struct LayerTriangle(Vertex a, Vertex b, Vertex c, DrawState state)
    {
        private readonly Vertex m_A = a;
        private readonly Vertex m_B = b;
        private readonly Vertex m_C = c;
        private readonly DrawState m_State = state;

        /// <summary>Bit for bit, so that no corner that is no number, nor a zero of the other sign, passes for another.</summary>
        public bool Is(in Vertex a, in Vertex b, in Vertex c, DrawState state) =>
            Words(a).SequenceEqual(Words(m_A)) && Words(b).SequenceEqual(Words(m_B)) && Words(c).SequenceEqual(Words(m_C))
            && state == m_State;
    }
}
