namespace VelmoDrawing;

/// <summary>A soft-edged disc, for the ends and the sharp turns of a line.</summary>
public readonly record struct LineCap(float Overdraw, LinePoint Point)
{
    /// <summary>One more than goes round: the first covers the last.</summary>
    private const int WedgeCount = 30;
    private const float WedgeAngle = 360f / (WedgeCount - 1);

    private static ReadOnlySpan<int> WedgeTriangles => [0, 1, 2, 3, 4, 1, 1, 4, 2];

    public void Write(LineGeometry geometry)
    {
        for (int i = 0; i < WedgeCount; i++)
        {
            Vector2 from = Vector2.UnitX.Rotated((i - 1) * WedgeAngle);
            Vector2 to = Vector2.UnitX.Rotated(i * WedgeAngle);

            geometry.BeginPiece(WedgeTriangles, vertexCount: 5);
            geometry.AddVertex(Point.Position, Point.Color);
            geometry.AddEdge(Point, from);
            geometry.AddEdge(Point, to);
            geometry.AddFringe(Point, from, Overdraw);
            geometry.AddFringe(Point, to, Overdraw);
        }
    }
}
