namespace Engine;

/// <summary>One shared mesh placed inside a composite mesh.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix3x2 Placement, float Opacity = 1f);

/// <summary>
/// Triangles to draw, in order, later ones on top. A composite mesh has no triangles of its own but places shared
/// parts, which is how a flip-book frame stays small. The arrays are not copied: a mesh that changes every frame
/// rewrites them in place and calls <see cref="RecalculateBounds"/>.
/// </summary>
public sealed class Mesh : Asset, IStoredHooks
{
    [Stored] private Vector3[] m_Vertices = [];
    [Stored] private Color32[] m_Colors = [];
    [Stored] private Vector2[] m_UVs = [];
    [Stored] private Vector3[] m_Normals = [];
    [Stored] private int[] m_Triangles = [];
    [Stored] private Mesh[] m_PartMeshes = [];
    [Stored] private PartPose[] m_PartPoses = [];
    [Stored] private Bounds m_Bounds;

    private MeshOutline? m_Outline;
    private bool m_HasMoved;

    /// <summary>Setting the vertices also recalculates the bounds.</summary>
    public Vector3[] Vertices
    {
        get => m_Vertices;
        set
        {
            m_Vertices = value;
            RecalculateBounds();
        }
    }

    /// <summary>One for each vertex, or none for white.</summary>
    public Color32[] Colors { get => m_Colors; set => m_Colors = value; }

    /// <summary>One for each vertex, or none.</summary>
    public Vector2[] UVs { get => m_UVs; set => m_UVs = value; }

    /// <summary>One for each vertex, or none. They are only remembered: nothing is lit.</summary>
    public Vector3[] Normals { get => m_Normals; set => m_Normals = value; }

    /// <summary>Three vertex indices for each triangle, wound either way.</summary>
    public int[] Triangles { get => m_Triangles; set => m_Triangles = value; }

    public Bounds Bounds { get => m_Bounds; set => m_Bounds = value; }

    public int PartCount => m_PartMeshes.Length;

    /// <summary>
    /// Its own triangles' outer edges, worked out again after the triangles or the number of vertices change, and
    /// aimed again after the vertices have moved.
    /// </summary>
    internal MeshOutline Outline
    {
        get
        {
            MeshOutline outline = MeshOutline.Of(m_Triangles, m_Vertices, m_Outline);
            if (m_HasMoved && outline == m_Outline)
                outline.Aim(m_Vertices);
            (m_Outline, m_HasMoved) = (outline, false);
            return outline;
        }
    }

    /// <summary>A mesh that draws the parts back to front. Parts may be composite themselves.</summary>
    public static Mesh Compose(IReadOnlyList<MeshPart> parts)
    {
        var mesh = new Mesh
        {
            m_PartMeshes = [.. parts.Select(part => part.Mesh)],
            m_PartPoses = [.. parts.Select(part => new PartPose(part.Placement, part.Opacity))],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// A white rectangle centred on the origin, with texture coordinates from (0, 0) at the bottom left.
    /// </summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        float x = width / 2f;
        float y = height / 2f;
        return new Mesh
        {
            Name = "Quad",
            Vertices = [new(-x, -y, 0), new(x, -y, 0), new(-x, y, 0), new(x, y, 0)],
            UVs = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
            Triangles = [0, 2, 1, 2, 3, 1],
        };
    }

    public MeshPart GetPart(int index) =>
        new(m_PartMeshes[index], m_PartPoses[index].Placement, m_PartPoses[index].Opacity);

    /// <summary>A loaded mesh finds its outline while the scene loads, rather than when it is first drawn.</summary>
    void IStoredHooks.OnAfterRead() => _ = Outline;

    public void Clear()
    {
        (m_Vertices, m_Colors, m_UVs, m_Normals, m_Triangles) = ([], [], [], [], []);
        (m_PartMeshes, m_PartPoses) = ([], []);
        m_Bounds = default;
    }

    public void RecalculateBounds()
    {
        m_HasMoved = true;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Measure(Matrix4x4.Identity, ref min, ref max);
        m_Bounds = min.X <= max.X ? Bounds.FromMinMax(min, max) : default;
    }

    /// <summary>This mesh with its parts baked into plain triangles; itself if it has none.</summary>
    public Mesh Flatten()
    {
        if (PartCount == 0)
            return this;

        List<Vector3> vertices = [];
        List<Color32> colors = [];
        List<int> triangles = [];
        Append(this, Matrix4x4.Identity, 1f);
        return new Mesh { Name = Name, Vertices = [.. vertices], Colors = [.. colors], Triangles = [.. triangles] };

        void Append(Mesh mesh, Matrix4x4 placement, float opacity)
        {
            int first = vertices.Count;
            Color32 fade = Color.White.WithAlpha(opacity);
            triangles.AddRange(mesh.m_Triangles.Select(index => first + index));
            for (int i = 0; i < mesh.m_Vertices.Length; i++)
            {
                vertices.Add(Vector3.Transform(mesh.m_Vertices[i], placement));
                colors.Add(i < mesh.m_Colors.Length ? mesh.m_Colors[i] * fade : fade);
            }

            for (int i = 0; i < mesh.PartCount; i++)
            {
                MeshPart part = mesh.GetPart(i);
                Append(part.Mesh, new Matrix4x4(part.Placement) * placement, opacity * part.Opacity);
            }
        }
    }

    private void Measure(in Matrix4x4 placement, ref Vector3 min, ref Vector3 max)
    {
        foreach (Vector3 vertex in m_Vertices)
        {
            Vector3 placed = Vector3.Transform(vertex, placement);
            min = Vector3.MinNative(min, placed);
            max = Vector3.MaxNative(max, placed);
        }

        for (int i = 0; i < m_PartMeshes.Length; i++)
            m_PartMeshes[i].Measure(new Matrix4x4(m_PartPoses[i].Placement) * placement, ref min, ref max);
    }

    private readonly record struct PartPose(Matrix3x2 Placement, float Opacity);
}
