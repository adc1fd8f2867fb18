namespace VelmoDrawing;

/// <summary>The triangles that are new in one render. Its lists keep their room from one render to the next.</summary>
public sealed class LineGeometry
{
    public List<Color32> Colors { get; } = [];

    public List<int> Triangles { get; } = [];

    public List<Vector3> Vertices { get; } = [];

    public int ColorCount => Colors.Count;

    /// <summary>Counts indices, three for each triangle.</summary>
    public int TriangleCount => Triangles.Count;

    public int VertexCount => Vertices.Count;

    public void Clear()
    {
        Colors.Clear();
        Triangles.Clear();
        Vertices.Clear();
    }

    public void AddColorCapacity(int count) => Colors.EnsureCapacity(ColorCount + count);

    public void AddTriangleCapacity(int count) => Triangles.EnsureCapacity(TriangleCount + count);

    public void AddVertexCapacity(int count) => Vertices.EnsureCapacity(VertexCount + count);

    /// <summary>Adds the triangles of a piece and makes room for its vertices, which must follow.</summary>
    /// <param name="indices">Counted from the vertex that will be added next.</param>
    public void BeginPiece(ReadOnlySpan<int> indices, int vertexCount)
    {
        AddColorCapacity(vertexCount);
        AddTriangleCapacity(indices.Length);
        AddVertexCapacity(vertexCount);
        foreach (int index in indices)
            Triangles.Add(VertexCount + index);
    }

    public void AddVertex(Vector2 position, Color color)
    {
        Vertices.Add(position.WithZ(0f));
        Colors.Add(color);
    }

    /// <summary>A vertex where the line's full colour ends, in a direction from one of its points.</summary>
    public void AddEdge(LinePoint point, Vector2 direction) =>
        AddVertex(point.Position + direction * point.Weight, point.Color);

    /// <summary>A vertex beyond the edge, where the line has faded away.</summary>
    public void AddFringe(LinePoint point, Vector2 direction, float overdraw) =>
        AddVertex(point.Position + direction * (point.Weight + overdraw), point.Transparent);

    public void CopyTo(Mesh mesh)
    {
        mesh.Vertices = [.. Vertices];
        mesh.Colors = [.. Colors];
        mesh.Triangles = [.. Triangles];
    }
}
