using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Wuffley.Desktop;

/// <summary>A rectangle of whole pixels of a surface, from its bottom left, as OpenGL takes viewports and scissors.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Top => Y + Height;
}

/// <summary>Indices from the first, as many as the count.</summary>
internal readonly record struct IndexRun(int FirstIndex, int IndexCount)
{
    public int End => FirstIndex + IndexCount;
}

/// <summary>Where a pass of a draw list lands: the viewport that its -1 to 1 spans, and the pixels it may change.</summary>
internal readonly record struct PassPlace(PixelRect Viewport, PixelRect Scissor);

/// <summary>From a pass's -1 to 1 to pixels of the surface, as OpenGL maps a viewport.</summary>
internal readonly struct ToPixels(PixelRect viewport)
{
    private readonly double m_X = viewport.X + viewport.Width / 2.0;
    private readonly double m_Y = viewport.Y + viewport.Height / 2.0;
    private readonly double m_HalfWidth = viewport.Width / 2.0;
    private readonly double m_HalfHeight = viewport.Height / 2.0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public (double X, double Y) Of(Vector2 position) => (m_X + position.X * m_HalfWidth, m_Y + position.Y * m_HalfHeight);
}

/// <summary>
/// Leaves out of a frame the triangles that later ones cover up entirely, before a software renderer has to sort and
/// fill them. Drawings are layered, so that is a third or more of a scene's triangles, fringes included, and of its
/// pixels. A pixel counts as covered once its middle lies well inside a later triangle that replaces whatever is below
/// it: one of a single opaque colour, or one drawn without blending, and in either case without a stencil test. A
/// triangle goes only if every pixel that it might touch is covered, so the picture stays exactly the same. Whatever
/// writes the stencil always stays, and a pass that clears its viewport covers everything before it there.
/// </summary>
internal sealed class HiddenTriangles
{
    /// <summary>
    /// How far a pixel's middle must lie inside a triangle to count as covered by it, and how far outside one it may lie
    /// and still count as touched: well beyond the renderer's rounding of corners to its grid of 1/256 of a pixel.
    /// </summary>
    private const double Margin = 1.0 / 32;

    private const int BitsPerWord = 64;

    /// <summary>
    /// Below this, a run is left in its batch: a draw call of its own, and turning blending off and on again, cost the
    /// thread that sends the frame more than the pixels save.
    /// </summary>
    public const float LeastSolidRun = 4096;

    /// <summary>
    /// A bit for each pixel of the surface, whether a later triangle covers it: a word for 64 pixels of a row, and the
    /// words of a column of them one above the other from the bottom, so that the rows of a small triangle lie together.
    /// </summary>
    private ulong[] m_Covered = [];

    private int m_WordsPerRow;
    private PixelRect m_Surface;
    private bool[] m_Kept = [];

    /// <summary>For each triangle kept that is blended but of a single opaque colour, its area in pixels; else 0.</summary>
    private float[] m_Solid = [];

    private IndexRun[] m_SolidRuns = [];
    private int m_SolidRunCount;
    private int[] m_Indices = [];
    private DrawBatch[] m_Batches = [];
    private int m_IndexCount;
    private int m_BatchCount;

    /// <summary>The triangles that are left, in their order.</summary>
    public ReadOnlySpan<int> Indices => m_Indices.AsSpan(0, m_IndexCount);

    /// <summary>The list's batches over <see cref="Indices"/>, one for each of the list's, some perhaps empty.</summary>
    public ReadOnlySpan<DrawBatch> Batches => m_Batches.AsSpan(0, m_BatchCount);

    /// <summary>
    /// Runs of <see cref="Indices"/>, in their order and each within a batch, of blended triangles that are all of a
    /// single opaque colour and cover <see cref="LeastSolidRun"/> pixels or more between them. Blending changes nothing
    /// of such a triangle's pixels, so they may be drawn without it, which a software renderer fills in far less time,
    /// and where one covers a whole tile of its own, what lies below is not filled at all.
    /// </summary>
    public ReadOnlySpan<IndexRun> SolidRuns => m_SolidRuns.AsSpan(0, m_SolidRunCount);

    /// <summary>Works out which of a list's triangles are seen on a surface, with a place for each of its passes.</summary>
    /// <param name="inLayer">For each triangle, whether a <see cref="StillLayer"/> draws it instead; none if empty.</param>
    public void Find(
        DrawList list, ReadOnlySpan<PassPlace> places, int width, int height, ReadOnlySpan<bool> inLayer = default)
    {
        Prepare(list, width, height);
        ReadOnlySpan<Vertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices;
        ReadOnlySpan<DrawBatch> batches = list.Batches;
        ReadOnlySpan<DrawPass> passes = list.Passes;
        for (int p = passes.Length - 1; p >= 0; p--)
        {
            DrawPass pass = passes[p];
            PixelRect scissor = Within(places[p].Scissor, m_Surface);
            var toPixels = new ToPixels(places[p].Viewport);
            for (int b = pass.FirstBatch + pass.BatchCount - 1; b >= pass.FirstBatch; b--)
                Find(batches[b], vertices, indices, inLayer, toPixels, scissor);
            if (pass.Clear is not null)
                Cover(scissor);
        }

        Gather(indices, batches);
    }

    /// <summary>Leaves every triangle in but those that a still layer draws instead.</summary>
    public void KeepAll(DrawList list, ReadOnlySpan<bool> inLayer = default)
    {
        Prepare(list, 0, 0);
        Span<bool> kept = m_Kept.AsSpan(0, list.Indices.Length / 3);
        kept.Fill(true);
        for (int t = 0; t < inLayer.Length && t < kept.Length; t++)
            kept[t] = !inLayer[t];
        Gather(list.Indices, list.Batches);
    }

    private static PixelRect Within(PixelRect rect, PixelRect bounds)
    {
        (int x, int y) = (Math.Max(rect.X, bounds.X), Math.Max(rect.Y, bounds.Y));
        (int right, int top) = (Math.Min(rect.Right, bounds.Right), Math.Min(rect.Top, bounds.Top));
        return new PixelRect(x, y, Math.Max(right - x, 0), Math.Max(top - y, 0));
    }

    private void Prepare(DrawList list, int width, int height)
    {
        m_Surface = new PixelRect(0, 0, Math.Max(width, 0), Math.Max(height, 0));
        m_WordsPerRow = (m_Surface.Width + BitsPerWord - 1) / BitsPerWord;
        int words = m_WordsPerRow * m_Surface.Height;
        // A surface that shrinks lets the rest go.
        if (m_Covered.Length < words || (words > 0 && m_Covered.Length > 2 * words))
            m_Covered = new ulong[words];
        else
            m_Covered.AsSpan(0, words).Clear();

        int triangles = list.Indices.Length / 3;
        if (m_Kept.Length < triangles)
            (m_Kept, m_Solid) = (new bool[triangles], new float[triangles]);
        m_Solid.AsSpan(0, triangles).Clear();
        if (m_Indices.Length < list.Indices.Length)
            m_Indices = new int[list.Indices.Length];
        if (m_Batches.Length < list.Batches.Length)
            m_Batches = new DrawBatch[list.Batches.Length];
    }

    /// <remarks>
    /// A triangle of the layer is left out, and covers nothing: nothing outside the layer that is drawn before it
    /// touches its pixels.
    /// </remarks>
    private void Find(
        DrawBatch batch, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ReadOnlySpan<bool> inLayer,
        ToPixels toPixels, PixelRect scissor)
    {
        DrawState state = batch.State;
        bool mayGo = state.Stencil != StencilMode.Write;
        bool replaces = state is { WritesColor: true, Stencil: StencilMode.None }
            && (state.Blend == BlendMode.Opaque || state.Texture is null);
        bool needsOpaqueColor = state.Blend != BlendMode.Opaque;
        int first = batch.FirstIndex / 3;
        for (int t = first + batch.IndexCount / 3 - 1; t >= first; t--)
        {
            if (t < inLayer.Length && inLayer[t])
            {
                m_Kept[t] = false;
                continue;
            }

            ref readonly Vertex a = ref vertices[indices[3 * t]];
            ref readonly Vertex b = ref vertices[indices[3 * t + 1]];
            ref readonly Vertex c = ref vertices[indices[3 * t + 2]];
            var triangle = new Triangle(toPixels.Of(a.Position), toPixels.Of(b.Position), toPixels.Of(c.Position));
            bool isKept = !mayGo || !triangle.IsNearby || !IsCovered(triangle, scissor);
            m_Kept[t] = isKept;
            bool isOpaque = !needsOpaqueColor || (a.Color.A == byte.MaxValue && b.Color.A == byte.MaxValue
                && c.Color.A == byte.MaxValue);
            if (isKept && replaces && isOpaque && triangle.IsNearby && triangle.HasArea)
            {
                Cover(triangle, scissor);
                if (needsOpaqueColor)
                    m_Solid[t] = (float)triangle.Area;
            }
        }
    }

    /// <summary>
    /// Whether every pixel whose middle lies inside the triangle, or just outside it, is covered. The pixel around its
    /// middle is looked at first: when that is not covered, it may still be hidden but seldom is, and it stays.
    /// </summary>
    private bool IsCovered(in Triangle triangle, PixelRect scissor)
    {
        (int column, int row) = ((int)Math.Floor(triangle.MiddleX), (int)Math.Floor(triangle.MiddleY));
        bool isOutside = column < scissor.X || column >= scissor.Right || row < scissor.Y || row >= scissor.Top;
        if (!isOutside && (m_Covered[column / BitsPerWord * m_Surface.Height + row] & (1ul << column)) == 0)
            return false;

        var spans = new Spans(triangle, Margin, scissor);
        for (row = spans.Bottom; row <= spans.Top; row += Spans.RowsAtOnce)
        {
            (Vector256<long> lefts, Vector256<long> rights) = spans.Columns(row);
            for (int i = 0; i < Math.Min(Spans.RowsAtOnce, spans.Top + 1 - row); i++)
            {
                (int left, int right) = ((int)lefts.GetElement(i), (int)rights.GetElement(i));
                if (left <= right && !IsCovered(row + i, left, right))
                    return false;
            }
        }

        return true;
    }

    /// <summary>Marks the pixels whose middles lie well inside the triangle.</summary>
    private void Cover(in Triangle triangle, PixelRect scissor)
    {
        var spans = new Spans(triangle, -Margin, scissor);
        for (int row = spans.Bottom; row <= spans.Top; row += Spans.RowsAtOnce)
        {
            (Vector256<long> lefts, Vector256<long> rights) = spans.Columns(row);
            for (int i = 0; i < Math.Min(Spans.RowsAtOnce, spans.Top + 1 - row); i++)
            {
                (int left, int right) = ((int)lefts.GetElement(i), (int)rights.GetElement(i));
                if (left <= right)
                    Cover(row + i, left, right);
            }
        }
    }

    private void Cover(PixelRect rect)
    {
        for (int row = rect.Y; row < rect.Top; row++)
        {
            if (rect.Width > 0)
                Cover(row, rect.X, rect.Right - 1);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsCovered(int row, int left, int right)
    {
        (int first, int last, ulong fromLeft, ulong toRight) = Words(row, left, right);
        ulong[] words = m_Covered;
        if (first == last)
            return (words[first] & fromLeft & toRight) == (fromLeft & toRight);
        if ((words[first] & fromLeft) != fromLeft || (words[last] & toRight) != toRight)
            return false;
        for (int i = first + m_Surface.Height; i < last; i += m_Surface.Height)
        {
            if (words[i] != ulong.MaxValue)
                return false;
        }

        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Cover(int row, int left, int right)
    {
        (int first, int last, ulong fromLeft, ulong toRight) = Words(row, left, right);
        ulong[] words = m_Covered;
        if (first == last)
        {
            words[first] |= fromLeft & toRight;
            return;
        }

        words[first] |= fromLeft;
        words[last] |= toRight;
        for (int i = first + m_Surface.Height; i < last; i += m_Surface.Height)
            words[i] = ulong.MaxValue;
    }

    /// <summary>The words that hold a row's pixels from left to right, and the bits of those in the first and the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private (int First, int Last, ulong FromLeft, ulong ToRight) Words(int row, int left, int right)
    {
        // Neither is below zero, so shifts serve for division.
        int height = m_Surface.Height;
        return ((left >> 6) * height + row, (right >> 6) * height + row,
                ulong.MaxValue << left, ulong.MaxValue >> (BitsPerWord - 1 - (right & (BitsPerWord - 1))));
    }

    /// <summary>Copies the triangles that stay, batch by batch.</summary>
    private void Gather(ReadOnlySpan<int> indices, ReadOnlySpan<DrawBatch> batches)
    {
        (m_IndexCount, m_BatchCount, m_SolidRunCount) = (0, 0, 0);
        foreach (DrawBatch batch in batches)
        {
            int start = m_IndexCount;
            int first = batch.FirstIndex / 3;
            (int runStart, float runArea) = (0, 0f);
            for (int t = first; t < first + batch.IndexCount / 3; t++)
            {
                if (!m_Kept[t])
                    continue;

                if (m_Solid[t] > 0f)
                {
                    runStart = runArea > 0f ? runStart : m_IndexCount;
                    runArea += m_Solid[t];
                }
                else
                {
                    EndRun(runStart, ref runArea);
                }

                indices.Slice(3 * t, 3).CopyTo(m_Indices.AsSpan(m_IndexCount));
                m_IndexCount += 3;
            }

            EndRun(runStart, ref runArea);
            m_Batches[m_BatchCount++] = batch with { FirstIndex = start, IndexCount = m_IndexCount - start };
        }
    }

    private void EndRun(int start, ref float area)
    {
        if (area >= LeastSolidRun)
        {
            if (m_SolidRunCount == m_SolidRuns.Length)
                Array.Resize(ref m_SolidRuns, Math.Max(2 * m_SolidRuns.Length, 64));
            m_SolidRuns[m_SolidRunCount++] = new IndexRun(start, m_IndexCount - start);
        }

        area = 0f;
    }

    /// <summary>A triangle in pixels, turned counter-clockwise.</summary>
    private readonly struct Triangle
    {
        private const double Far = 16384;

        public readonly double AX;
        public readonly double AY;
        public readonly double BX;
        public readonly double BY;
        public readonly double CX;
        public readonly double CY;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Triangle((double X, double Y) a, (double X, double Y) b, (double X, double Y) c)
        {
            double twiceArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (twiceArea < 0)
                (b, c) = (c, b);
            (AX, AY, BX, BY, CX, CY) = (a.X, a.Y, b.X, b.Y, c.X, c.Y);
            HasArea = twiceArea != 0;
            Area = Math.Abs(twiceArea) / 2;
            // Plain comparisons, each false for NaN.
            IsNearby = Math.Abs(a.X) <= Far && Math.Abs(a.Y) <= Far && Math.Abs(b.X) <= Far && Math.Abs(b.Y) <= Far
                && Math.Abs(c.X) <= Far && Math.Abs(c.Y) <= Far;
        }

        public bool HasArea { get; }

        /// <summary>In pixels, off the surface too.</summary>
        public double Area { get; }

        /// <summary>
        /// Whether every corner lies within reach of the surface: one so far off that it might lose the precision of
        /// an edge, or that is no number at all, is left to the renderer.
        /// </summary>
        public bool IsNearby { get; }

        public double MiddleX => (AX + BX + CX) / 3;

        public double MiddleY => (AY + BY + CY) / 3;
    }

    /// <summary>
    /// The rows of the scissor whose pixels' middles may lie within a triangle grown by a margin, or shrunk by one
    /// below 0, and those pixels row by row, from the edges that bound it on the left and on the right. A point lies
    /// inside by a distance when it does so for each edge. Of an edge from one corner to the next, the inside is where
    /// a p.x + b p.y is at least its value at the corner. One that climbs by less than a ten-millionth of its run counts
    /// as level: that moves none by a margin's worth on a surface of the largest size, and keeps the bounds of the
    /// others precise.
    /// </summary>
    private struct Spans
    {
        public const int RowsAtOnce = 4;

        private const double Level = 1e-7;

        public readonly int Bottom;
        public readonly int Top;
        private readonly int m_Left;
        private readonly int m_Right;

        // Of each edge, in a lane of its own, its column at height zero and its change from one row to the next. An edge
        // that does not bound on that side has none at all: the column at every height is the farthest there is.
        private readonly Vector256<double> m_LeftsAtZero;
        private readonly Vector256<double> m_LeftsPerRow;
        private readonly Vector256<double> m_RightsAtZero;
        private readonly Vector256<double> m_RightsPerRow;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Spans(in Triangle triangle, double grownBy, PixelRect scissor)
        {
            (m_Left, m_Right) = (scissor.X, scissor.Right - 1);
            double lowest = Math.Min(triangle.AY, Math.Min(triangle.BY, triangle.CY)) - grownBy;
            double highest = Math.Max(triangle.AY, Math.Max(triangle.BY, triangle.CY)) + grownBy;

            // The three edges at once, from each corner to the next; the fourth lane, from a corner to itself, is level
            // and bounds nothing.
            Vector256<double> fromX = Vector256.Create(triangle.AX, triangle.BX, triangle.CX, triangle.AX);
            Vector256<double> fromY = Vector256.Create(triangle.AY, triangle.BY, triangle.CY, triangle.AY);
            Vector256<double> toX = Vector256.Create(triangle.BX, triangle.CX, triangle.AX, triangle.AX);
            Vector256<double> toY = Vector256.Create(triangle.BY, triangle.CY, triangle.AY, triangle.AY);
            (Vector256<double> a, Vector256<double> b) = (fromY - toY, toX - fromX);
            (Vector256<double> absA, Vector256<double> absB) = (Vector256.Abs(a), Vector256.Abs(b));
            Vector256<double> least = Vector256.Create(-grownBy) * (absA + absB);
            a = Vector256.ConditionalSelect(
                Vector256.LessThan(absA, Vector256.Create(Level) * absB), Vector256<double>.Zero, a);
            least += a * fromX + b * fromY;
            Vector256<double> perA = Vector256<double>.One / a;
            (Vector256<double> atZero, Vector256<double> perRow) = (least * perA, -b * perA);

            // An edge whose a is above zero bounds on the left, one below it on the right.
            Vector256<double> isLeft = Vector256.GreaterThan(a, Vector256<double>.Zero);
            Vector256<double> isRight = Vector256.LessThan(a, Vector256<double>.Zero);
            m_LeftsAtZero = Vector256.ConditionalSelect(isLeft, atZero, Vector256.Create(double.NegativeInfinity));
            m_LeftsPerRow = Vector256.ConditionalSelect(isLeft, perRow, Vector256<double>.Zero);
            m_RightsAtZero = Vector256.ConditionalSelect(isRight, atZero, Vector256.Create(double.PositiveInfinity));
            m_RightsPerRow = Vector256.ConditionalSelect(isRight, perRow, Vector256<double>.Zero);

            // A level edge bounds the rows instead, from below when b is above zero, from above when below it.
            uint levels = Vector256.Equals(a, Vector256<double>.Zero).ExtractMostSignificantBits() & 0b111;
            for (; levels != 0; levels &= levels - 1)
            {
                int edge = BitOperations.TrailingZeroCount(levels);
                (double level, double bound) = (b.GetElement(edge), least.GetElement(edge));
                if (level > 0)
                    lowest = Math.Max(lowest, bound / level);
                else if (level < 0)
                    highest = Math.Min(highest, bound / level);
                else if (bound > 0)
                    highest = double.NegativeInfinity;
            }

            Bottom = Math.Max((int)Math.Ceiling(lowest - 0.5), scissor.Y);
            Top = Math.Min((int)Math.Floor(highest - 0.5), scissor.Top - 1);
        }

        /// <summary>
        /// The pixels of the scissor whose middles lie within, in four rows from the one given: the first and the last of
        /// each, none when the first is beyond the last. Each edge's column is worked out just as for one row at a time,
        /// by a multiplication and an addition, and rounded the same way.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly (Vector256<long> Lefts, Vector256<long> Rights) Columns(int row)
        {
            Vector256<double> y = Vector256.Create((double)row) + Vector256.Create(0.5, 1.5, 2.5, 3.5);
            Vector256<double> half = Vector256.Create(0.5);
            // Neither NaN nor two zeros of opposite signs can reach these, so the plain instructions serve, and the
            // farthest column of an edge that does not bound changes nothing.
            Vector256<double> left = Vector256.Ceiling(Vector256.MaxNative(Vector256.MaxNative(
                Along(m_LeftsAtZero, m_LeftsPerRow, 0, y), Along(m_LeftsAtZero, m_LeftsPerRow, 1, y)),
                Along(m_LeftsAtZero, m_LeftsPerRow, 2, y)) - half);
            Vector256<double> right = Vector256.Floor(Vector256.MinNative(Vector256.MinNative(
                Along(m_RightsAtZero, m_RightsPerRow, 0, y), Along(m_RightsAtZero, m_RightsPerRow, 1, y)),
                Along(m_RightsAtZero, m_RightsPerRow, 2, y)) - half);
            // Held within a column of the scissor, what lies beyond it on either side is still beyond it.
            (Vector256<double> first, Vector256<double> last) = (Vector256.Create((double)m_Left), Vector256.Create((double)m_Right));
            left = Vector256.MinNative(Vector256.MaxNative(left, first), last + Vector256<double>.One);
            right = Vector256.MaxNative(Vector256.MinNative(right, last), first - Vector256<double>.One);
            // A whole number plus this has it in the low bits: quicker than a conversion without AVX-512.
            Vector256<double> toWhole = Vector256.Create(6755399441055744.0);
            return ((left + toWhole).AsInt64(), (right + toWhole).AsInt64());
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector256<double> Along(
            Vector256<double> atZero, Vector256<double> perRow, int edge, Vector256<double> y) =>
            Vector256.Create(atZero.GetElement(edge)) + Vector256.Create(perRow.GetElement(edge)) * y;
    }
}
