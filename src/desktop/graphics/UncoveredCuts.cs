using System.Runtime.InteropServices;

namespace Wuffley.Desktop;

/// <summary>
/// Cuts a large triangle of one colour down to what later triangles leave uncovered, before a software renderer fills
/// it: the sky and the hills behind a scene are mostly hidden, but each still costs every pixel it spans. The triangle
/// is cut in bands of rows, each to the columns that hold its uncovered pixels, so that the cuts run along the edges of
/// pixels and never through their middles. What a cut changes is only where it crosses an edge of the triangle: there
/// the renderer rounds the new corner, and a pixel whose middle lies all but on that edge might fall to the other side.
/// So a triangle is only cut where every such pixel is covered anyway, and the picture stays the same to the last bit.
/// </summary>
internal sealed class UncoveredCuts
{
    /// <summary>Below this many pixels the cuts would cost more than they save.</summary>
    public const double LeastArea = 4096;

    /// <summary>How many rows a band has; bands begin at multiples of it.</summary>
    private const int Rows = 32;

    /// <summary>
    /// How near to an edge a pixel's middle may lie for a new corner on it to matter: a few times what a renderer with a
    /// grid of 1/256 of a pixel can move the edge by in rounding.
    /// </summary>
    private const double Near = 1.0 / 128;

    private const int BitsPerWord = 64;

    private readonly List<Vertex> m_Vertices = [];
    private readonly List<int> m_Indices = [];
    private readonly List<Cut> m_Cuts = [];
    private readonly List<(int Left, int Right)> m_Bands = [];
    private readonly List<(double X, double Y)> m_Polygon = [];
    private readonly List<(double X, double Y)> m_Clipped = [];

    /// <summary>The corners that the cuts add, after those of the list.</summary>
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(m_Vertices);

    /// <summary>Cuts, latest triangle first, as they were made.</summary>
    public ReadOnlySpan<Cut> Cuts => CollectionsMarshal.AsSpan(m_Cuts);

    /// <summary>Indices into <see cref="Vertices"/>, the triangles of each cut in turn.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(m_Indices);

    public void Clear()
    {
        m_Vertices.Clear();
        m_Indices.Clear();
        m_Cuts.Clear();
    }

    /// <summary>
    /// Cuts the triangle if that leaves out enough of it, given a bit for each pixel of the surface that later
    /// triangles cover, column of words by column of words, each from the bottom row up.
    /// </summary>
    /// <param name="corners">In pixels of the surface, turned counter-clockwise.</param>
    /// <param name="back">From pixels back to the pass's -1 to 1.</param>
    /// <returns>Whether the triangle is cut, and so drawn as the triangles of its cut.</returns>
    public bool TryCut(
        int triangle, ReadOnlySpan<(double X, double Y)> corners, Vertex look, in HiddenTriangles.ToPixels back,
        ReadOnlySpan<ulong> covered, PixelRect surface, PixelRect scissor)
    {
        double twiceArea = Cross(corners[0], corners[1], corners[2]);
        if (twiceArea < 2 * LeastArea || !FindBands(corners, covered, surface.Height, scissor, out int firstBand, out long kept))
            return false;
        if (kept > twiceArea / 2 * 3 / 4 || !IsSafe(corners, firstBand, covered, surface))
            return false;

        int firstIndex = m_Indices.Count;
        for (int i = 0; i < m_Bands.Count; i++)
        {
            (int left, int right) = m_Bands[i];
            if (left > right)
                continue;

            int bottom = (firstBand + i) * Rows;
            Clip(corners, left, right + 1, bottom, bottom + Rows);
            if (m_Clipped.Count < 3)
                continue;

            int first = m_Vertices.Count;
            foreach ((double X, double Y) corner in m_Clipped)
                m_Vertices.Add(look with { Position = back.Back(corner) });
            for (int k = 2; k < m_Clipped.Count; k++)
            {
                m_Indices.Add(first);
                m_Indices.Add(first + k - 1);
                m_Indices.Add(first + k);
            }
        }

        m_Cuts.Add(new Cut(triangle, firstIndex, m_Indices.Count - firstIndex));
        return true;
    }

    private static double Cross((double X, double Y) a, (double X, double Y) b, (double X, double Y) c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool IsCovered(ReadOnlySpan<ulong> covered, int rows, int column, int row) =>
        (covered[column / BitsPerWord * rows + row] & (1ul << column)) != 0;

    /// <summary>
    /// For each band of rows that the triangle touches, the columns from its first uncovered pixel to its last, among
    /// those whose middles lie within the triangle or just outside it.
    /// </summary>
    private bool FindBands(
        ReadOnlySpan<(double X, double Y)> corners, ReadOnlySpan<ulong> covered, int rows, PixelRect scissor,
        out int firstBand, out long kept)
    {
        m_Bands.Clear();
        double lowest = Math.Min(corners[0].Y, Math.Min(corners[1].Y, corners[2].Y));
        double highest = Math.Max(corners[0].Y, Math.Max(corners[1].Y, corners[2].Y));
        int bottom = Math.Max((int)Math.Floor(lowest) - 1, scissor.Y);
        int top = Math.Min((int)Math.Ceiling(highest) + 1, scissor.Top - 1);
        (firstBand, kept) = (Math.Max(bottom, 0) / Rows, 0);
        if (bottom > top)
            return false;

        for (int row = bottom; row <= top; row++)
        {
            int band = row / Rows - firstBand;
            while (m_Bands.Count <= band)
                m_Bands.Add((int.MaxValue, int.MinValue));
            (int from, int to) = Columns(corners, row + 0.5, scissor);
            if (from > to)
                continue;

            int left = FirstUncovered(covered.Slice(row), rows, from, to);
            if (left > to)
                continue;

            int right = LastUncovered(covered.Slice(row), rows, from, to);
            (int bandLeft, int bandRight) = m_Bands[band];
            m_Bands[band] = (Math.Min(bandLeft, left), Math.Max(bandRight, right));
        }

        for (int i = 0; i < m_Bands.Count; i++)
        {
            (int left, int right) = m_Bands[i];
            int bandBottom = Math.Max((firstBand + i) * Rows, bottom);
            int bandTop = Math.Min((firstBand + i + 1) * Rows - 1, top);
            if (left <= right)
                kept += (long)(right - left + 1) * (bandTop - bandBottom + 1);
        }

        return true;
    }

    /// <summary>The columns of a row whose middles lie within the triangle grown by a pixel, within the scissor.</summary>
    private static (int From, int To) Columns(ReadOnlySpan<(double X, double Y)> corners, double y, PixelRect scissor)
    {
        (double from, double to) = (double.NegativeInfinity, double.PositiveInfinity);
        for (int i = 0; i < 3; i++)
        {
            ((double X, double Y) p, (double X, double Y) q) = (corners[i], corners[(i + 1) % 3]);
            (double a, double b) = (p.Y - q.Y, q.X - p.X);
            double length = Math.Sqrt(a * a + b * b);
            if (length == 0)
                continue;

            // Inside, counter-clockwise, is where a x + b y is at least its value at p, less a pixel's worth.
            double least = a * p.X + b * p.Y - length;
            if (a > 0)
                from = Math.Max(from, (least - b * y) / a);
            else if (a < 0)
                to = Math.Min(to, (least - b * y) / a);
            else if (b * y < least)
                return (1, 0);
        }

        return (Math.Max((int)Math.Ceiling(from - 0.5), scissor.X), Math.Min((int)Math.Floor(to - 0.5), scissor.Right - 1));
    }

    /// <param name="row">The row's words, a column of words apart.</param>
    private static int FirstUncovered(ReadOnlySpan<ulong> row, int rows, int from, int to)
    {
        for (int word = from / BitsPerWord; word <= to / BitsPerWord; word++)
        {
            ulong open = ~row[word * rows];
            if (word == from / BitsPerWord)
                open &= ulong.MaxValue << from;
            if (open != 0)
                return Math.Min(word * BitsPerWord + BitOperations.TrailingZeroCount(open), to + 1);
        }

        return to + 1;
    }

    private static int LastUncovered(ReadOnlySpan<ulong> row, int rows, int from, int to)
    {
        for (int word = to / BitsPerWord; word >= from / BitsPerWord; word--)
        {
            ulong open = ~row[word * rows];
            if (word == to / BitsPerWord)
                open &= ulong.MaxValue >> (BitsPerWord - 1 - to % BitsPerWord);
            if (open != 0)
                return Math.Max(word * BitsPerWord + BitsPerWord - 1 - BitOperations.LeadingZeroCount(open), from - 1);
        }

        return from - 1;
    }

    /// <summary>
    /// Whether every pixel whose middle lies near an edge of the triangle, where a band's box crosses that edge, is
    /// covered.
    /// </summary>
    private bool IsSafe(ReadOnlySpan<(double X, double Y)> corners, int firstBand, ReadOnlySpan<ulong> covered, PixelRect surface)
    {
        for (int i = 0; i < m_Bands.Count; i++)
        {
            (int left, int right) = m_Bands[i];
            if (left > right)
                continue;

            (double boxLeft, double boxRight) = (left, right + 1);
            (double boxBottom, double boxTop) = ((firstBand + i) * Rows, (firstBand + i + 1) * Rows);
            for (int k = 0; k < 3; k++)
            {
                ((double X, double Y) p, (double X, double Y) q) = (corners[k], corners[(k + 1) % 3]);
                if (Inside(p) && Inside(q))
                    continue;
                if (!IsCoveredAlong(p, q, left - 1, right + 1, (int)boxBottom - 1, (int)boxTop, covered, surface))
                    return false;
            }

            bool Inside((double X, double Y) point) =>
                point.X >= boxLeft && point.X <= boxRight && point.Y >= boxBottom && point.Y <= boxTop;
        }

        return true;
    }

    /// <summary>Whether the pixels of a box whose middles lie near the line through two corners are all covered.</summary>
    private static bool IsCoveredAlong(
        (double X, double Y) p, (double X, double Y) q, int left, int right, int bottom, int top,
        ReadOnlySpan<ulong> covered, PixelRect surface)
    {
        (double dx, double dy) = (q.X - p.X, q.Y - p.Y);
        double length = Math.Sqrt(dx * dx + dy * dy);
        (left, right) = (Math.Max(left, (int)Math.Floor(Math.Min(p.X, q.X)) - 1), Math.Min(right, (int)Math.Ceiling(Math.Max(p.X, q.X)) + 1));
        (bottom, top) = (Math.Max(bottom, (int)Math.Floor(Math.Min(p.Y, q.Y)) - 1), Math.Min(top, (int)Math.Ceiling(Math.Max(p.Y, q.Y)) + 1));
        (left, right) = (Math.Max(left, 0), Math.Min(right, surface.Width - 1));
        (bottom, top) = (Math.Max(bottom, 0), Math.Min(top, surface.Height - 1));
        if (length == 0 || left > right || bottom > top)
            return true;

        // Along whichever way the line runs more, one or two pixels across it in each row or column, only where it
        // crosses the box.
        bool isSteep = Math.Abs(dy) >= Math.Abs(dx);
        (int from, int to) = isSteep ? (bottom, top) : (left, right);
        (double lower, double upper) = isSteep ? (left - 1, right + 2) : (bottom - 1, top + 2);
        double alongLower = isSteep ? p.Y + dy * ((lower - p.X) / dx) : p.X + dx * ((lower - p.Y) / dy);
        double alongUpper = isSteep ? p.Y + dy * ((upper - p.X) / dx) : p.X + dx * ((upper - p.Y) / dy);
        if (double.IsFinite(alongLower) && double.IsFinite(alongUpper))
        {
            from = Math.Max(from, (int)Math.Floor(Math.Min(alongLower, alongUpper)) - 1);
            to = Math.Min(to, (int)Math.Ceiling(Math.Max(alongLower, alongUpper)) + 1);
        }

        for (int along = from; along <= to; along++)
        {
            double middle = along + 0.5;
            double across = isSteep ? p.X + dx * ((middle - p.Y) / dy) : p.Y + dy * ((middle - p.X) / dx);
            for (int other = (int)Math.Floor(across - 1.5); other <= (int)Math.Ceiling(across + 0.5); other++)
            {
                (int column, int row) = isSteep ? (other, along) : (along, other);
                if (column < left || column > right || row < bottom || row > top)
                    continue;

                double distance = Math.Abs(dy * (column + 0.5 - p.X) - dx * (row + 0.5 - p.Y)) / length;
                if (distance <= Near && !IsCovered(covered, surface.Height, column, row))
                    return false;
            }
        }

        return true;
    }

    /// <summary>The triangle within a box, as a convex polygon in <see cref="m_Clipped"/>.</summary>
    private void Clip(ReadOnlySpan<(double X, double Y)> corners, double left, double right, double bottom, double top)
    {
        m_Clipped.Clear();
        foreach ((double X, double Y) corner in corners)
            m_Clipped.Add(corner);
        ClipBy(isY: false, left, 1);
        ClipBy(isY: false, right, -1);
        ClipBy(isY: true, bottom, 1);
        ClipBy(isY: true, top, -1);
    }

    /// <summary>Keeps the part of the polygon on the side of a line, across x or y, that the sign points to.</summary>
    private void ClipBy(bool isY, double at, double sign)
    {
        m_Polygon.Clear();
        m_Polygon.AddRange(m_Clipped);
        m_Clipped.Clear();
        for (int i = 0; i < m_Polygon.Count; i++)
        {
            ((double X, double Y) p, (double X, double Y) q) = (m_Polygon[i], m_Polygon[(i + 1) % m_Polygon.Count]);
            (double atP, double atQ) = (sign * ((isY ? p.Y : p.X) - at), sign * ((isY ? q.Y : q.X) - at));
            if (atP >= 0)
                m_Clipped.Add(p);
            if ((atP >= 0) != (atQ >= 0))
            {
                double t = atP / (atP - atQ);
                m_Clipped.Add((p.X + (q.X - p.X) * t, p.Y + (q.Y - p.Y) * t));
            }
        }
    }

    /// <summary>A triangle drawn as the given triangles of the cuts instead.</summary>
    internal readonly record struct Cut(int Triangle, int FirstIndex, int IndexCount);
}
