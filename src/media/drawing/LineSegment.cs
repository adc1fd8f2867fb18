namespace VelmoDrawing;

/// <summary>A straight piece of a line. It starts square to the piece before it, so that joints have no gaps.</summary>
public struct LineSegment(float overdraw)
{
    public float Overdraw { get; } = overdraw;

    public Vector2 NormalA { get; private set; }

    public Vector2 NormalB { get; private set; }

    public LinePoint PointA { get; private set; }

    public LinePoint PointB { get; private set; }

    /// <summary>Whether it turns away from the piece before it by more than a right angle.</summary>
    public readonly bool TurnsSharply => Vector2.Dot(NormalA, NormalB) < 0f;

    /// <summary>The band, then the fringes on its left and on its right.</summary>
    private static ReadOnlySpan<int> Triangles => [0, 2, 1, 1, 2, 3, 4, 5, 0, 0, 5, 2, 1, 3, 6, 6, 3, 7];

    public void Update(LinePoint a, LinePoint b)
    {
        bool isFresh = PointA == default && PointB == default;
        Vector2 left = new Vector2(a.Position.Y - b.Position.Y, b.Position.X - a.Position.X).Normalized;
        (NormalA, NormalB) = (isFresh ? left : NormalB, left);
        (PointA, PointB) = (a, b);
    }

    public readonly void Write(LineGeometry geometry)
    {
        geometry.BeginPiece(Triangles, vertexCount: 8);
        geometry.AddEdge(PointA, NormalA);
        geometry.AddEdge(PointA, -NormalA);
        geometry.AddEdge(PointB, NormalB);
        geometry.AddEdge(PointB, -NormalB);
        geometry.AddFringe(PointA, NormalA, Overdraw);
        geometry.AddFringe(PointB, NormalB, Overdraw);
        geometry.AddFringe(PointA, -NormalA, Overdraw);
        geometry.AddFringe(PointB, -NormalB, Overdraw);
    }
}
