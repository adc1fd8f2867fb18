namespace Engine;

/// <summary>An edge of a mesh that only one triangle has, and the fringe corners at its two ends.</summary>
/// <param name="Inside">The third corner of the triangle, which tells inside from outside.</param>
internal readonly record struct OutlineEdge(int A, int B, int Inside, int FringeA, int FringeB);

/// <summary>
/// What a mesh needs to smooth its outer edges without multisampling: a thin fringe of triangles along every edge that
/// only one triangle has, fading from the edge's colour to nothing. Each fringe follows its triangle directly, so a
/// later shape covers it as it covers the triangle.
/// </summary>
internal sealed class MeshOutline
{
    /// <summary>What a composite mesh has of its own, which would otherwise be made for every frame of a flip-book.</summary>
    private static readonly MeshOutline s_None = new([], []);

    private readonly OutlineEdge[] m_Edges;

    private MeshOutline(int[] triangles, Vector3[] vertices)
    {
        (Triangles, VertexCount) = (triangles, vertices.Length);
        int vertexCount = vertices.Length;
        Dictionary<(Vector2, Vector2), int> sharing = CountSharing(triangles, vertices);
        List<int> indices = new(triangles.Length * 2);
        List<OutlineEdge> edges = [];
        Dictionary<int, int> fringeOf = [];
        for (int first = 0; first + 2 < triangles.Length; first += 3)
        {
            indices.AddRange(triangles.AsSpan(first, 3));
            for (int side = 0; side < 3; side++)
            {
                int a = triangles[first + side];
                int b = triangles[first + (side + 1) % 3];
                if (a == b || sharing[Key(vertices[a], vertices[b])] > 1)
                    continue;

                var edge = new OutlineEdge(a, b, triangles[first + (side + 2) % 3], FringeOf(a), FringeOf(b));
                edges.Add(edge);
                (int outerA, int outerB) = (vertexCount + edge.FringeA, vertexCount + edge.FringeB);
                indices.AddRange([a, b, outerB, a, outerB, outerA]);
            }
        }

        (Indices, m_Edges) = ([.. indices], [.. edges]);
        Corners = new int[fringeOf.Count];
        foreach ((int corner, int fringe) in fringeOf)
            Corners[fringe] = corner;
        Normals = new Vector2[Corners.Length];
        AimNormals(vertices);

        int FringeOf(int corner)
        {
            if (!fringeOf.TryGetValue(corner, out int fringe))
                fringeOf.Add(corner, fringe = fringeOf.Count);
            return fringe;
        }
    }

    /// <summary>The mesh's triangles that this was made for.</summary>
    public int[] Triangles { get; }

    public int VertexCount { get; }

    /// <summary>The mesh's triangles with their fringes; fringe corners follow the mesh's own vertices.</summary>
    public int[] Indices { get; }

    /// <summary>For each fringe corner, the vertex of the mesh that it lies beside.</summary>
    public int[] Corners { get; }

    /// <summary>
    /// For each fringe corner, the way out of the mesh there: the mean of the outer edges' normals, in the mesh's
    /// space.
    /// </summary>
    public Vector2[] Normals { get; private set; }

    /// <summary>
    /// Whether the normals have been aimed anew since the outline was made, and so may be again. Until then they never
    /// change, so a draw list may refer to them while a device places its fringes.
    /// </summary>
    public bool Moves { get; private set; }

    /// <summary>The outline of these triangles, made anew only when they or the number of vertices change.</summary>
    public static MeshOutline Of(int[] triangles, Vector3[] vertices, MeshOutline? known)
    {
        if (triangles.Length == 0 && vertices.Length == 0)
            return s_None;

        return known is not null && known.Triangles == triangles && known.VertexCount == vertices.Length
            ? known
            : new MeshOutline(triangles, vertices);
    }

    /// <summary>Works the normals out again for vertices that have moved.</summary>
    public void Aim(Vector3[] vertices)
    {
        // The first time, in new room: a list built before may still be drawn with the steady normals.
        if (!Moves)
            (Normals, Moves) = (new Vector2[Normals.Length], true);
        AimNormals(vertices);
    }

    private void AimNormals(Vector3[] vertices)
    {
        Array.Clear(Normals);
        foreach (OutlineEdge edge in m_Edges)
        {
            Vector2 a = vertices[edge.A].AsVector2();
            Vector2 along = vertices[edge.B].AsVector2() - a;
            var normal = new Vector2(along.Y, -along.X);
            float length = normal.Length();
            if (length == 0f)
                continue;

            if (Vector2.Dot(normal, vertices[edge.Inside].AsVector2() - a) > 0f)
                length = -length;
            Normals[edge.FringeA] += normal / length;
            Normals[edge.FringeB] += normal / length;
        }

        foreach (ref Vector2 normal in Normals.AsSpan())
        {
            float length = normal.Length();
            normal = length > 0f ? normal / length : Vector2.Zero;
        }
    }

    /// <summary>
    /// How many triangles have each edge. Where two shapes of a drawing meet, or a gradient changes, the corners are
    /// repeated with other colours, so edges are told apart by where they lie.
    /// </summary>
    private static Dictionary<(Vector2, Vector2), int> CountSharing(int[] triangles, Vector3[] vertices)
    {
        Dictionary<(Vector2, Vector2), int> sharing = new(triangles.Length);
        for (int first = 0; first + 2 < triangles.Length; first += 3)
        {
            for (int side = 0; side < 3; side++)
            {
                var key = Key(vertices[triangles[first + side]], vertices[triangles[first + (side + 1) % 3]]);
                sharing[key] = sharing.GetValueOrDefault(key) + 1;
            }
        }

        return sharing;
    }

    private static (Vector2, Vector2) Key(Vector3 a, Vector3 b) =>
        a.X < b.X || (a.X == b.X && a.Y < b.Y) ? (a.AsVector2(), b.AsVector2()) : (b.AsVector2(), a.AsVector2());
}
