namespace VelmoPlayset.Utils.Mesh;

/// <summary>A copy of a mesh's data that can grow and be edited, and then be made into a mesh again.</summary>
internal sealed class MeshData
{
    public List<Vector3> Vertices;
    public List<int> Triangles;

    /// <summary>Like the two that follow: one for each vertex, or absent.</summary>
    public List<Color32>? Colors;
    public List<Vector3>? Normals;
    public List<Vector2>? UV0;

    /// <summary>Empty, with the same optional lists as the source.</summary>
    public MeshData(int initialCapacity, MeshData srcMeshData)
    {
        Vertices = new(initialCapacity);
        Triangles = new(initialCapacity * 3);
        Colors = srcMeshData.Colors is null ? null : new(initialCapacity);
        Normals = srcMeshData.Normals is null ? null : new(initialCapacity);
        UV0 = srcMeshData.UV0 is null ? null : new(initialCapacity);
    }

    public MeshData(Engine.Mesh mesh)
    {
        Engine.Mesh flat = mesh.Flatten();
        Vertices = [.. flat.Vertices];
        Triangles = [.. flat.Triangles];
        Colors = CopyPerVertex(flat.Colors);
        Normals = CopyPerVertex(flat.Normals);
        UV0 = CopyPerVertex(flat.UVs);
    }

    public Engine.Mesh CreateMesh(string name) => new()
    {
        Name = name,
        Vertices = [.. Vertices],
        Triangles = [.. Triangles],
        Colors = [.. Colors ?? []],
        Normals = [.. Normals ?? []],
        UVs = [.. UV0 ?? []],
    };

    private List<T>? CopyPerVertex<T>(T[] values) =>
        values.Length > 0 && values.Length == Vertices.Count ? [.. values] : null;
}
