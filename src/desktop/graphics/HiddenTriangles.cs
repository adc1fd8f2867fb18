using System.Runtime.CompilerServices;

namespace Wuffley.Desktop;

/// <summary>A rectangle of whole pixels of a surface, from its bottom left, as OpenGL takes viewports and scissors.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Top => Y + Height;
}

/// <summary>Where a pass of a draw list lands: the viewport that its -1 to 1 spans, and the pixels it may change.</summary>
internal readonly record struct PassPlace(PixelRect Viewport, PixelRect Scissor);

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

    /// <summary>A bit for each pixel of the surface, row by row from the bottom: whether a later triangle covers it.</summary>
    private ulong[] m_Covered = [];

    private int m_WordsPerRow;
    private PixelRect m_Surface;
    private bool[] m_Kept = [];
    private int[] m_Indices = [];
    private DrawBatch[] m_Batches = [];
    private int m_IndexCount;
    private int m_BatchCount;
    private readonly UncoveredCuts m_Cuts = new();
    private readonly (double X, double Y)[] m_Corners = new (double X, double Y)[3];
    private int m_ListVertices;

    /// <summary>The triangles that are left, in their order.</summary>
    public ReadOnlySpan<int> Indices => m_Indices.AsSpan(0, m_IndexCount);

    /// <summary>The list's batches over <see cref="Indices"/>, one for each of the list's, some perhaps empty.</summary>
    public ReadOnlySpan<DrawBatch> Batches => m_Batches.AsSpan(0, m_BatchCount);

    /// <summary>
    /// Corners of the pieces that large triangles are cut down to, which <see cref="Indices"/> number after the list's
    /// own vertices.
    /// </summary>
    public ReadOnlySpan<Vertex> AddedVertices => m_Cuts.Vertices;

    /// <summary>Works out which of a list's triangles are seen on a surface, with a place for each of its passes.</summary>
    public void Find(DrawList list, ReadOnlySpan<PassPlace> places, int width, int height)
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
                Find(batches[b], vertices, indices, toPixels, scissor);
            if (pass.Clear is not null)
                Cover(scissor);
        }

        Gather(indices, batches);
    }

    /// <summary>Leaves every triangle in, as a frame drawn whole to compare with.</summary>
    public void KeepAll(DrawList list)
    {
        Prepare(list, 0, 0);
        m_Kept.AsSpan(0, list.Indices.Length / 3).Fill(true);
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
        m_Cuts.Clear();
        m_ListVertices = list.Vertices.Length;
        m_Surface = new PixelRect(0, 0, Math.Max(width, 0), Math.Max(height, 0));
        m_WordsPerRow = (m_Surface.Width + BitsPerWord - 1) / BitsPerWord;
        int words = m_WordsPerRow * m_Surface.Height;
        if (m_Covered.Length < words)
            m_Covered = new ulong[words];
        else
            m_Covered.AsSpan(0, words).Clear();

        int triangles = list.Indices.Length / 3;
        if (m_Kept.Length < triangles)
            m_Kept = new bool[triangles];
        if (m_Indices.Length < list.Indices.Length)
            m_Indices = new int[list.Indices.Length];
        if (m_Batches.Length < list.Batches.Length)
            m_Batches = new DrawBatch[list.Batches.Length];
    }

    private void Find(
        DrawBatch batch, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ToPixels toPixels, PixelRect scissor)
    {
        DrawState state = batch.State;
        bool mayGo = state.Stencil != StencilMode.Write;
        bool replaces = state is { WritesColor: true, Stencil: StencilMode.None }
            && (state.Blend == BlendMode.Opaque || state.Texture is null);
        bool needsOpaqueColor = state.Blend != BlendMode.Opaque;
        bool mayCut = mayGo && state.Texture is null;
        int first = batch.FirstIndex / 3;
        for (int t = first + batch.IndexCount / 3 - 1; t >= first; t--)
        {
            ref readonly Vertex a = ref vertices[indices[3 * t]];
            ref readonly Vertex b = ref vertices[indices[3 * t + 1]];
            ref readonly Vertex c = ref vertices[indices[3 * t + 2]];
            var triangle = new Triangle(toPixels.Of(a.Position), toPixels.Of(b.Position), toPixels.Of(c.Position));
            bool isKept = !mayGo || !triangle.IsNearby || !IsCovered(triangle, scissor);
            m_Kept[t] = isKept && !(mayCut && triangle.IsNearby && triangle.TwiceArea >= 2 * UncoveredCuts.LeastArea
                && a.Color == b.Color && b.Color == c.Color && Cut(t, triangle, a, toPixels, scissor));
            bool isOpaque = !needsOpaqueColor || (a.Color.A == byte.MaxValue && b.Color.A == byte.MaxValue
                && c.Color.A == byte.MaxValue);
            if (isKept && replaces && isOpaque && triangle.IsNearby && triangle.HasArea)
                Cover(triangle, scissor);
        }
    }

    private bool Cut(int index, in Triangle triangle, Vertex look, in ToPixels toPixels, PixelRect scissor)
    {
        m_Corners[0] = (triangle.AX, triangle.AY);
        m_Corners[1] = (triangle.BX, triangle.BY);
        m_Corners[2] = (triangle.CX, triangle.CY);
        return m_Cuts.TryCut(index, m_Corners, look, toPixels, m_Covered, m_WordsPerRow, scissor);
    }

    /// <summary>
    /// Whether every pixel whose middle lies inside the triangle, or just outside it, is covered. The pixel around its
    /// middle is looked at first: when that is not covered, it may still be hidden but seldom is, and it stays.
    /// </summary>
    private bool IsCovered(in Triangle triangle, PixelRect scissor)
    {
        (int column, int row) = ((int)Math.Floor(triangle.MiddleX), (int)Math.Floor(triangle.MiddleY));
        bool isOutside = column < scissor.X || column >= scissor.Right || row < scissor.Y || row >= scissor.Top;
        if (!isOutside && (m_Covered[row * m_WordsPerRow + column / BitsPerWord] & (1ul << column)) == 0)
            return false;

        var spans = new Spans(triangle, Margin, scissor);
        for (row = spans.Bottom; row <= spans.Top; row++)
        {
            (int left, int right) = spans.Columns(row);
            if (left <= right && !IsCovered(row, left, right))
                return false;
        }

        return true;
    }

    /// <summary>Marks the pixels whose middles lie well inside the triangle.</summary>
    private void Cover(in Triangle triangle, PixelRect scissor)
    {
        var spans = new Spans(triangle, -Margin, scissor);
        for (int row = spans.Bottom; row <= spans.Top; row++)
        {
            (int left, int right) = spans.Columns(row);
            if (left <= right)
                Cover(row, left, right);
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
        for (int i = first + 1; i < last; i++)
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
        words.AsSpan((first + 1)..last).Fill(ulong.MaxValue);
    }

    /// <summary>The words that hold a row's pixels from left to right, and the bits of those in the first and the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private (int First, int Last, ulong FromLeft, ulong ToRight) Words(int row, int left, int right)
    {
        int start = row * m_WordsPerRow;
        return (start + left / BitsPerWord, start + right / BitsPerWord,
                ulong.MaxValue << left, ulong.MaxValue >> (BitsPerWord - 1 - right % BitsPerWord));
    }

    /// <summary>Copies the triangles that stay, batch by batch.</summary>
    private void Gather(ReadOnlySpan<int> indices, ReadOnlySpan<DrawBatch> batches)
    {
        (m_IndexCount, m_BatchCount) = (0, 0);
        ReadOnlySpan<UncoveredCuts.Cut> cuts = m_Cuts.Cuts;
        int nextCut = cuts.Length - 1;
        if (m_Indices.Length < indices.Length + m_Cuts.Indices.Length)
            Array.Resize(ref m_Indices, indices.Length + m_Cuts.Indices.Length);
        foreach (DrawBatch batch in batches)
        {
            int start = m_IndexCount;
            int first = batch.FirstIndex / 3;
            for (int t = first; t < first + batch.IndexCount / 3; t++)
            {
                if (nextCut >= 0 && cuts[nextCut].Triangle == t)
                {
                    UncoveredCuts.Cut cut = cuts[nextCut--];
                    foreach (int index in m_Cuts.Indices.Slice(cut.FirstIndex, cut.IndexCount))
                        m_Indices[m_IndexCount++] = m_ListVertices + index;
                }

                if (!m_Kept[t])
                    continue;

                indices.Slice(3 * t, 3).CopyTo(m_Indices.AsSpan(m_IndexCount));
                m_IndexCount += 3;
            }

            m_Batches[m_BatchCount++] = batch with { FirstIndex = start, IndexCount = m_IndexCount - start };
        }
    }

    /// <summary>From a pass's -1 to 1 to pixels of the surface, as OpenGL maps a viewport.</summary>
    internal readonly struct ToPixels(PixelRect viewport)
    {
        private readonly double m_X = viewport.X + viewport.Width / 2.0;
        private readonly double m_Y = viewport.Y + viewport.Height / 2.0;
        private readonly double m_HalfWidth = viewport.Width / 2.0;
        private readonly double m_HalfHeight = viewport.Height / 2.0;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public (double X, double Y) Of(Vector2 position) => (m_X + position.X * m_HalfWidth, m_Y + position.Y * m_HalfHeight);

        public Vector2 Back((double X, double Y) pixel) =>
            new((float)((pixel.X - m_X) / m_HalfWidth), (float)((pixel.Y - m_Y) / m_HalfHeight));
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
            TwiceArea = Math.Abs(twiceArea);
            IsNearby = Math.Max(Math.Max(Math.Abs(a.X), Math.Abs(a.Y)), Math.Max(Math.Max(Math.Abs(b.X), Math.Abs(b.Y)),
                Math.Max(Math.Abs(c.X), Math.Abs(c.Y)))) <= Far;
        }

        public bool HasArea { get; }

        public double TwiceArea { get; }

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
        private const double Level = 1e-7;

        public int Bottom;
        public int Top;
        private readonly int m_Left;
        private readonly int m_Right;
        private double m_Lowest;
        private double m_Highest;
        private (double AtZero, double PerRow) m_Left0;
        private (double AtZero, double PerRow) m_Left1;
        private (double AtZero, double PerRow) m_Right0;
        private (double AtZero, double PerRow) m_Right1;
        private int m_Lefts;
        private int m_Rights;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Spans(in Triangle triangle, double grownBy, PixelRect scissor)
        {
            (m_Left, m_Right) = (scissor.X, scissor.Right - 1);
            m_Lowest = Math.Min(triangle.AY, Math.Min(triangle.BY, triangle.CY)) - grownBy;
            m_Highest = Math.Max(triangle.AY, Math.Max(triangle.BY, triangle.CY)) + grownBy;
            (m_Left0, m_Left1) = ((double.NegativeInfinity, 0), (double.NegativeInfinity, 0));
            (m_Right0, m_Right1) = ((double.PositiveInfinity, 0), (double.PositiveInfinity, 0));
            Bound(triangle.AX, triangle.AY, triangle.BX, triangle.BY, grownBy);
            Bound(triangle.BX, triangle.BY, triangle.CX, triangle.CY, grownBy);
            Bound(triangle.CX, triangle.CY, triangle.AX, triangle.AY, grownBy);
            Bottom = Math.Max((int)Math.Ceiling(m_Lowest - 0.5), scissor.Y);
            Top = Math.Min((int)Math.Floor(m_Highest - 0.5), scissor.Top - 1);
        }

        /// <summary>The pixels of a row of the scissor whose middles lie within; none when left is beyond right.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly (int Left, int Right) Columns(int row)
        {
            // Plain comparisons, since Math.Max minds NaN and the sign of zero, which cannot occur here, at a cost.
            double y = row + 0.5;
            (double left0, double left1) = (m_Left0.AtZero + m_Left0.PerRow * y, m_Left1.AtZero + m_Left1.PerRow * y);
            (double right0, double right1) = (m_Right0.AtZero + m_Right0.PerRow * y, m_Right1.AtZero + m_Right1.PerRow * y);
            int left = (int)Math.Ceiling((left0 > left1 ? left0 : left1) - 0.5);
            int right = (int)Math.Floor((right0 < right1 ? right0 : right1) - 0.5);
            return (left > m_Left ? left : m_Left, right < m_Right ? right : m_Right);
        }

        /// <summary>
        /// Adds the bound of the edge from one corner to the next, moved out by a margin times at least its length.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void Bound(double fromX, double fromY, double toX, double toY, double grownBy)
        {
            (double a, double b) = (fromY - toY, toX - fromX);
            double least = -grownBy * (Math.Abs(a) + Math.Abs(b));
            if (Math.Abs(a) < Level * Math.Abs(b))
                a = 0;

            least += a * fromX + b * fromY;
            if (a != 0)
            {
                double perA = 1 / a;
                (double AtZero, double PerRow) line = (least * perA, -b * perA);
                if (a > 0 && m_Lefts++ == 0)
                    m_Left0 = line;
                else if (a > 0)
                    m_Left1 = line;
                else if (m_Rights++ == 0)
                    m_Right0 = line;
                else
                    m_Right1 = line;
            }
            else if (b > 0)
            {
                m_Lowest = Math.Max(m_Lowest, least / b);
            }
            else if (b < 0)
            {
                m_Highest = Math.Min(m_Highest, least / b);
            }
            else if (least > 0)
            {
                m_Highest = double.NegativeInfinity;
            }
        }
    }
}
