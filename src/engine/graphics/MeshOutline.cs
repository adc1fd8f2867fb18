namespace Engine;

/// <summary>
/// A stretch of an outer edge of a mesh, which has triangles on one side only, and the fringe corners at its two ends:
/// the whole edge, or what a later triangle's edge along the same line leaves of it.
/// </summary>
/// <param name="A">Where the edge begins; its stretch may begin further along.</param>
/// <param name="B">Where the edge ends.</param>
/// <param name="Inside">The third corner of the triangle, which tells inside from outside.</param>
internal readonly record struct OutlineEdge(int A, int B, int Inside, int FringeA, int FringeB);

/// <summary>
/// A vertex of a fringe that ends within an edge: a share of the way from one of the mesh's vertices to another, and
/// either where the fringe begins, in the edge's colour, or where it has faded out, its width further out.
/// </summary>
/// <param name="Corner">Which of the fringe's vertices it is.</param>
internal readonly record struct FringeSplit(int Corner, int From, int To, float Along, bool Fades);

/// <summary>
/// What a mesh needs to smooth its outer edges without multisampling: a thin fringe of triangles along every edge with
/// triangles on one side only, fading from the edge's colour to nothing. Each fringe follows its triangle directly, so
/// a later shape covers it as it covers the triangle. Where a later shape of the mesh has an edge along the same line,
/// facing the same way, as a shape drawn over another to the same border does, the earlier edge gets no fringe there:
/// two fringes over each other would leave a line of the earlier colour, where the later one alone fades into what
/// lies beyond.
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
        var sides = new OuterSides(triangles, vertices, FindSides(triangles, vertices));
        List<int> indices = new(triangles.Length * 2);
        List<OutlineEdge> edges = [];
        List<int> corners = [];
        List<FringeSplit> splits = [];
        Dictionary<int, int> fringeOf = [];
        List<(float, float)> stretches = [];
        int next = 0;
        for (int first = 0; first + 2 < triangles.Length; first += 3)
        {
            indices.AddRange(triangles.AsSpan(first, 3));
            for (; next < sides.Count && sides[next].FirstIndex == first; next++)
            {
                OuterSide side = sides[next];
                sides.Uncovered(next, stretches);
                foreach ((float from, float to) in stretches)
                    AddStretch(side, from, to);
            }
        }

        (Indices, m_Edges, Corners, Splits) = ([.. indices], [.. edges], [.. corners], [.. splits]);
        Normals = new Vector2[Corners.Length];
        AimNormals(vertices);

        void AddStretch(OuterSide side, float from, float to)
        {
            (int innerA, int outerA) = Ends(side.A, side.B, from);
            (int innerB, int outerB) = Ends(side.B, side.A, 1f - to);
            edges.Add(new OutlineEdge(side.A, side.B, side.Inside, outerA, outerB));
            (outerA, outerB) = (vertexCount + outerA, vertexCount + outerB);
            indices.AddRange([innerA, innerB, outerB, innerA, outerB, outerA]);
        }

        // The vertex that a stretch ends at inside, and its fringe corner: a corner's own where the stretch reaches it,
        // shared with the edges that meet there.
        (int Inner, int Outer) Ends(int corner, int other, float along)
        {
            if (along <= 0f)
                return (corner, FringeOf(corner));

            splits.Add(new FringeSplit(corners.Count, corner, other, along, Fades: false));
            corners.Add(corner);
            splits.Add(new FringeSplit(corners.Count, corner, other, along, Fades: true));
            corners.Add(corner);
            return (vertexCount + corners.Count - 2, corners.Count - 1);
        }

        int FringeOf(int corner)
        {
            if (!fringeOf.TryGetValue(corner, out int fringe))
            {
                fringeOf.Add(corner, fringe = corners.Count);
                corners.Add(corner);
            }

            return fringe;
        }
    }

    /// <summary>The mesh's triangles that this was made for.</summary>
    public int[] Triangles { get; }

    public int VertexCount { get; }

    /// <summary>The mesh's triangles with their fringes; fringe corners follow the mesh's own vertices.</summary>
    public int[] Indices { get; }

    /// <summary>
    /// For each fringe vertex, the vertex of the mesh that it lies beside, unless it is one of <see cref="Splits"/>.
    /// </summary>
    public int[] Corners { get; }

    /// <summary>The fringe vertices where a fringe ends within an edge, between two of the mesh's vertices.</summary>
    public FringeSplit[] Splits { get; }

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
    /// On which sides of each edge its triangles lie: one with triangles on both lies inside the mesh. Where two shapes
    /// of a drawing meet, or a gradient changes, the corners are repeated with other colours, so edges are told apart
    /// by where they lie. A shape drawn over another to the same edge lies on the same side of it as the other.
    /// </summary>
    private static Dictionary<(Vector2, Vector2), EdgeSides> FindSides(int[] triangles, Vector3[] vertices)
    {
        Dictionary<(Vector2, Vector2), EdgeSides> sides = new(triangles.Length);
        for (int first = 0; first + 2 < triangles.Length; first += 3)
        {
            for (int side = 0; side < 3; side++)
            {
                var key = Key(vertices[triangles[first + side]], vertices[triangles[first + (side + 1) % 3]]);
                Vector2 inside = vertices[triangles[first + (side + 2) % 3]].AsVector2() - key.Item1;
                Vector2 along = key.Item2 - key.Item1;
                float cross = along.X * inside.Y - along.Y * inside.X;
                EdgeSides on = cross > 0f ? EdgeSides.Left : cross < 0f ? EdgeSides.Right : EdgeSides.Both;
                sides[key] = sides.GetValueOrDefault(key) | on;
            }
        }

        return sides;
    }

    internal static (Vector2, Vector2) Key(Vector3 a, Vector3 b) =>
        a.X < b.X || (a.X == b.X && a.Y < b.Y) ? (a.AsVector2(), b.AsVector2()) : (b.AsVector2(), a.AsVector2());
}

/// <summary>Which sides of an edge a mesh has triangles on; a triangle with no area counts as both.</summary>
[Flags]
internal enum EdgeSides : byte
{
    None = 0,
    Left = 1,
    Right = 2,
    Both = Left | Right,
}

/// <summary>An outer edge of a triangle, and where that triangle's corners begin among the mesh's.</summary>
internal readonly record struct OuterSide(int A, int B, int Inside, int FirstIndex);

/// <summary>The outer edges of a mesh in drawing order, each to be found by the line that it lies on.</summary>
internal sealed class OuterSides
{
    /// <summary>How far apart two edges may lie to count as on one line, as a share of the mesh's size.</summary>
    private const float Closeness = 1e-5f;

    /// <summary>The steps in which the lines' directions are sorted, in radians.</summary>
    private const float AngleStep = 1e-3f;

    private static readonly int s_AngleSteps = (int)MathF.Round(MathF.Tau / AngleStep);

    private readonly Vector3[] m_Vertices;
    private readonly List<OuterSide> m_Sides = [];
    private readonly Dictionary<(int Angle, int Offset), List<int>> m_ByLine = [];
    private readonly float m_Tolerance;

    public OuterSides(int[] triangles, Vector3[] vertices, Dictionary<(Vector2, Vector2), EdgeSides> sides)
    {
        m_Vertices = vertices;
        float size = 0f;
        foreach (Vector3 vertex in vertices)
            size = MathF.Max(size, MathF.Max(MathF.Abs(vertex.X), MathF.Abs(vertex.Y)));
        m_Tolerance = Closeness * size;

        for (int first = 0; first + 2 < triangles.Length; first += 3)
        {
            for (int corner = 0; corner < 3; corner++)
            {
                int a = triangles[first + corner];
                int b = triangles[first + (corner + 1) % 3];
                if (a == b || sides[MeshOutline.Key(vertices[a], vertices[b])] == EdgeSides.Both)
                    continue;

                var side = new OuterSide(a, b, triangles[first + (corner + 2) % 3], first);
                if (TryLine(side, out Vector2 normal, out float offset))
                    Bucket(LineKey(normal, offset)).Add(m_Sides.Count);
                m_Sides.Add(side);
            }
        }
    }

    public int Count => m_Sides.Count;

    public OuterSide this[int index] => m_Sides[index];

    /// <summary>
    /// The stretches of a side that no side of a later triangle covers, lying along the same line and facing the same
    /// way, as shares of the way from its first corner to its second.
    /// </summary>
    public void Uncovered(int index, List<(float From, float To)> stretches)
    {
        stretches.Clear();
        OuterSide side = m_Sides[index];
        if (!TryLine(side, out Vector2 normal, out float offset))
        {
            stretches.Add((0f, 1f));
            return;
        }

        Vector2 a = At(side.A);
        Vector2 along = At(side.B) - a;
        float lengthSquared = along.LengthSquared();
        List<(float From, float To)> covered = [];
        (int angle, int place) = LineKey(normal, offset);
        for (int turn = -1; turn <= 1; turn++)
        {
            for (int shift = -1; shift <= 1; shift++)
            {
                int near = ((angle + turn) % s_AngleSteps + s_AngleSteps) % s_AngleSteps;
                if (!m_ByLine.TryGetValue((near, place + shift), out List<int>? others))
                    continue;

                foreach (int other in others)
                {
                    OuterSide later = m_Sides[other];
                    if (later.FirstIndex <= side.FirstIndex || !TryLine(later, out Vector2 facing, out _))
                        continue;

                    (Vector2 from, Vector2 to) = (At(later.A) - a, At(later.B) - a);
                    bool isOnLine = MathF.Abs(Vector2.Dot(from, normal)) <= m_Tolerance
                        && MathF.Abs(Vector2.Dot(to, normal)) <= m_Tolerance;
                    if (!isOnLine || Vector2.Dot(facing, normal) <= 0f)
                        continue;

                    (float start, float end) = (Vector2.Dot(from, along), Vector2.Dot(to, along));
                    (start, end) = (Math.Clamp(Math.Min(start, end) / lengthSquared, 0f, 1f),
                        Math.Clamp(Math.Max(start, end) / lengthSquared, 0f, 1f));
                    if (end > start)
                        covered.Add((start, end));
                }
            }
        }

        AddGaps(covered, m_Tolerance / MathF.Sqrt(lengthSquared), stretches);
    }

    /// <summary>What covered stretches leave of a whole, less slivers too short to see.</summary>
    private static void AddGaps(List<(float From, float To)> covered, float sliver, List<(float, float)> gaps)
    {
        covered.Sort();
        float reached = 0f;
        foreach ((float from, float to) in covered)
        {
            if (from > reached + sliver)
                gaps.Add((reached, from));
            reached = MathF.Max(reached, to);
        }

        if (reached < 1f - sliver)
            gaps.Add((reached, 1f));
    }

    private Vector2 At(int vertex) => m_Vertices[vertex].AsVector2();

    /// <summary>The way out of a side's triangle across it, and how far its line lies from the origin so.</summary>
    private bool TryLine(OuterSide side, out Vector2 normal, out float offset)
    {
        Vector2 a = At(side.A);
        Vector2 along = At(side.B) - a;
        normal = Vector2.Normalize(new Vector2(along.Y, -along.X));
        if (along == Vector2.Zero || !float.IsFinite(normal.X))
        {
            (normal, offset) = (Vector2.Zero, 0f);
            return false;
        }

        if (Vector2.Dot(normal, At(side.Inside) - a) > 0f)
            normal = -normal;
        offset = Vector2.Dot(normal, a);
        return true;
    }

    private (int Angle, int Offset) LineKey(Vector2 normal, float offset)
    {
        int angle = (int)MathF.Round(MathF.Atan2(normal.Y, normal.X) / AngleStep);
        float offsetStep = MathF.Max(m_Tolerance * 64f, float.Epsilon);
        return ((angle % s_AngleSteps + s_AngleSteps) % s_AngleSteps, (int)MathF.Round(offset / offsetStep));
    }

    private List<int> Bucket((int, int) key)
    {
        if (!m_ByLine.TryGetValue(key, out List<int>? bucket))
            m_ByLine.Add(key, bucket = []);
        return bucket;
    }
}
