/*
 * Turns a finger's positions into triangles for a stroke whose width follows its speed. Begin must
 * come first: it resets what an earlier stroke left, so LineDrawingTool can reuse idle lines.
 * Begin, Move and End only queue weighted points and mark the line dirty; OnRender smooths them,
 * appends the pieces to the geometry it is given and clears the mark.
 */
namespace VelmoDrawing;

/// <summary>One finger's stroke. Each render turns its new points into curves and keeps only the last two.</summary>
public sealed class Line
{
    private const float LeastStep = 0.01f;
    private const int PointsPerCurve = 3;
    private const int MostPiecesPerCurve = 8;

    private readonly List<LinePoint> m_Points = [];
    private readonly List<LinePoint> m_SmoothPoints = [];
    private LineCap m_Cap;
    /// <summary>
    /// Kept between renders, since its last normal squares the next render's first piece to this
    /// one's last. Update changes the struct in place, so the field cannot be readonly.
    /// </summary>
    private LineSegment m_Segment;
    private LineVelocity m_Velocity;
    private bool m_CapRequired;
    private bool m_IsDirty;
    private bool m_HasEnded;

    public Vector2 LastRenderedPoint { get; private set; }

    /// <summary>Ended, and drawn to its end.</summary>
    public bool IsIdle => m_HasEnded && !m_IsDirty;

    public void Begin(Vector2 position, Color color, LineOptions options)
    {
        m_Points.Clear();
        m_Velocity = new LineVelocity(position, options);
        m_Cap = new LineCap(options.Overdraw, default);
        m_Segment = new LineSegment(options.Overdraw);
        m_CapRequired = true;
        m_HasEnded = false;
        LastRenderedPoint = position;
        AddPoint(position, color, options);
    }

    public void Move(Vector2 position, Color color, LineOptions options)
    {
        m_Velocity.Update(position);
        AddPoint(position, color, options);
    }

    public void End(Vector2 position, Color color, LineOptions options)
    {
        Move(position, color, options);
        // The last position may lie too close to add a point, so the line is marked dirty here
        // too: the end still gets its cap, and IsIdle stays false until that render.
        m_CapRequired = m_IsDirty = m_HasEnded = true;
    }

    public void OnRender(LineGeometry geometry)
    {
        if (!m_IsDirty || m_Points.Count == 0)
            return;

        GenerateSmoothPoints();
        // Fewer than three points make no curve and are written as they are: one gives just a cap,
        // two a straight piece.
        Write(m_SmoothPoints.Count > 0 ? m_SmoothPoints : m_Points, geometry);
        if (m_SmoothPoints.Count > 0)
        {
            // The next curve starts halfway between these two, where this one ended.
            m_Points.RemoveRange(0, m_Points.Count - (PointsPerCurve - 1));
            LastRenderedPoint = m_SmoothPoints[^1].Position;
        }

        m_CapRequired = m_IsDirty = false;
    }

    private void AddPoint(Vector2 position, Color color, LineOptions options)
    {
        // Measured from the last kept point, so slow moves add up: two of 0.006 in one direction
        // make 0.012 and pass.
        if (m_Points is [.., LinePoint last] && Vector2.Distance(last.Position, position) <= LeastStep)
            return;

        float weight = Maths.Lerp(options.WeightMin, options.WeightMax, m_Velocity.Factor);
        m_Points.Add(new LinePoint(color, position, weight));
        m_IsDirty = true;
    }

    private void GenerateSmoothPoints()
    {
        m_SmoothPoints.Clear();
        for (int i = PointsPerCurve - 1; i < m_Points.Count; i++)
            AddCurve(m_Points[i - 2], m_Points[i - 1], m_Points[i]);
    }

    /// <summary>
    /// A quadratic curve from halfway before a point to halfway after it. The weight rides along as z.
    /// </summary>
    private void AddCurve(LinePoint before, LinePoint middle, LinePoint after)
    {
        Vector3 control = middle.Position.WithZ(middle.Weight);
        Vector3 start = (before.Position.WithZ(before.Weight) + control) / 2f;
        Vector3 end = (after.Position.WithZ(after.Weight) + control) / 2f;
        // The straight distance, cut to a whole number: 3.7 units give 3 pieces, 0.4 gives 1 and
        // 20 give 8.
        int pieces = (int)Math.Clamp(Vector2.Distance(start.XY, end.XY), 1f, MostPiecesPerCurve);

        // The curve before this one ended where this one starts, and a piece of no length would pinch the line.
        for (int i = m_SmoothPoints.Count == 0 ? 0 : 1; i <= pieces; i++)
        {
            float t = (float)i / pieces;
            Vector3 point = Maths.Lerp(Maths.Lerp(start, control, t), Maths.Lerp(control, end, t), t);
            m_SmoothPoints.Add(new LinePoint(Color.Lerp(before.Color, after.Color, t), point.XY, point.Z));
        }
    }

    private void Write(List<LinePoint> points, LineGeometry geometry)
    {
        if (m_CapRequired)
            WriteCap(points[^1], geometry);

        for (int i = 1; i < points.Count; i++)
        {
            m_Segment.Update(points[i - 1], points[i]);
            m_Segment.Write(geometry);
            // The disc covers the joint, where the band's two normals point apart.
            if (m_Segment.TurnsSharply)
                WriteCap(points[i - 1], geometry);
        }
    }

    private void WriteCap(LinePoint point, LineGeometry geometry) => (m_Cap with { Point = point }).Write(geometry);
}
