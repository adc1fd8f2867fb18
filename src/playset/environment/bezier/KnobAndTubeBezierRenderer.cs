/*
 * Lays the mesh out in blocks of Stride vertices, one for each sample but the last: four corners
 * of the tube to the next sample, then the knob's centre and its rim. The last sample has only a
 * knob. VertexCount, BuildTriangles and UpdateMeshVertices all rely on this layout, so a change to
 * it must be made in all three.
 */
namespace VelmoPlayset.Bezier;

/// <summary>Draws the curve as straight tubes with a round knob at every sample, all in one colour.</summary>
internal class KnobAndTubeBezierRenderer : BezierRenderer
{
    private const int TubeVertices = 4;

    /// <summary>The number of verts around the circle of each knob, from 4 to 24.</summary>
    [Stored] internal int m_KnobVertCount;

    public int KnobVertCount => m_KnobVertCount;

    /// <summary>
    /// With 3 points and 12 knob vertices the stride is 17, which gives 17 * 2 + 13 = 47. Fewer
    /// than two points count as two.
    /// </summary>
    public override int VertexCount => Stride * (Math.Max(CurvePoints.Length, 2) - 1) + m_KnobVertCount + 1;

    /// <summary>The vertices of a tube and of the knob at its start.</summary>
    private int Stride => TubeVertices + m_KnobVertCount + 1;

    public override void Reset()
    {
        base.Reset();
        m_KnobVertCount = 12;
    }

    protected override int[] BuildTriangles()
    {
        List<int> triangles = [];
        for (int sample = 0; sample < CurvePoints.Length; sample++)
        {
            int centre = sample * Stride;
            if (sample < CurvePoints.Length - 1)
            {
                triangles.AddRange(Quad(centre));
                centre += TubeVertices;
            }

            // The modulo joins the last rim vertex back to the first, which closes the circle.
            for (int rim = 0; rim < m_KnobVertCount; rim++)
                triangles.AddRange(centre + 1 + rim, centre, centre + 1 + (rim + 1) % m_KnobVertCount);
        }

        return [.. triangles];
    }

    protected override void UpdateMeshVertices()
    {
        if (MeshVertices is null)
            return;

        Vector3[] points = CurvePoints;
        // Declared outside the loop because the last knob has no tube of its own and takes the
        // direction of the tube before it. A lone point keeps this starting value.
        Vector3 side = Vector3.UnitY;
        for (int sample = 0; sample < points.Length; sample++)
        {
            Span<Vector3> vertices = MeshVertices.AsSpan(sample * Stride);
            if (sample < points.Length - 1)
            {
                side = SideOf((points[sample + 1] - points[sample]).Normalized);
                for (int end = 0; end < 2; end++)
                {
                    vertices[2 * end] = points[sample + end] + side * HalfWidthAt(sample + end);
                    vertices[2 * end + 1] = points[sample + end] - side * HalfWidthAt(sample + end);
                }

                vertices = vertices[TubeVertices..];
            }

            // The rim starts at the angle of side, so its first vertex points the same way as the
            // tube's first corner.
            PlaceKnob(vertices, points[sample], HalfWidthAt(sample), MathF.Atan2(side.Y, side.X));
        }
    }

    protected override void UpdateMeshColours()
    {
        if (Colour != ColourMode.None)
            MeshColours.AsSpan().Fill(ColourAt(0));
    }

    private void PlaceKnob(Span<Vector3> vertices, Vector3 centre, float radius, float firstAngle)
    {
        vertices[0] = centre;
        for (int rim = 0; rim < m_KnobVertCount; rim++)
        {
            (float sin, float cos) = MathF.SinCos(firstAngle + rim * MathF.Tau / m_KnobVertCount);
            vertices[rim + 1] = centre + new Vector3(cos, sin, 0f) * radius;
        }
    }
}
