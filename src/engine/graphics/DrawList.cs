using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A vertex as a device gets it: the position runs from -1 to 1 across its pass's viewport, y up.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color32 Color;
}

/// <summary>Everything that must be the same for triangles to share a draw call. No texture means white.</summary>
public readonly record struct DrawState(
    Texture? Texture, BlendMode Blend, StencilMode Stencil, byte StencilValue, bool WritesColor);

/// <summary>One draw call.</summary>
public readonly record struct DrawBatch(DrawState State, int FirstIndex, int IndexCount);

/// <summary>What one camera draws. It begins with a cleared stencil.</summary>
/// <param name="Viewport">A share of the screen, from (0, 0) at the bottom left to (1, 1).</param>
/// <param name="Clear">The colour to fill the viewport with first, if any.</param>
public readonly record struct DrawPass(Rect Viewport, Color? Clear, int FirstBatch, int BatchCount);

/// <summary>
/// A frame ready for a device: coloured triangles in drawing order, with no depth buffer and no culling. Meshes that
/// are blended bring their own smooth edges, so a device needs no multisampling.
/// </summary>
/// <param name="triangles">How many to make room for at once. It grows for more.</param>
public sealed class DrawList(int triangles = 0)
{
    /// <summary>How far beyond a mesh's outer edges its colour fades out.</summary>
    private const float FringePixels = 1f;

    private readonly List<Vertex> m_Vertices = new(triangles * 3 / 2);
    private readonly List<int> m_Indices = new(triangles * 3);
    private readonly List<DrawBatch> m_Batches = [];
    private readonly List<DrawPass> m_Passes = [];

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(m_Vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(m_Indices);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(m_Batches);

    public ReadOnlySpan<DrawPass> Passes => CollectionsMarshal.AsSpan(m_Passes);

    public int TriangleCount => m_Indices.Count / 3;

    /// <summary>
    /// The size in pixels of the surface that the list is for, which the fringes along meshes' edges are measured in.
    /// While it is zero, edges are left as they are.
    /// </summary>
    public Vector2 PixelSize { get; set; }

    public void Clear()
    {
        m_Vertices.Clear();
        m_Indices.Clear();
        m_Batches.Clear();
        m_Passes.Clear();
    }

    /// <summary>Becomes a copy of another list, in the room that it already has: to hand a frame to another thread.</summary>
    public void CopyFrom(DrawList other)
    {
        Clear();
        m_Vertices.AddRange(other.Vertices);
        m_Indices.AddRange(other.Indices);
        m_Batches.AddRange(other.Batches);
        m_Passes.AddRange(other.Passes);
    }

    public void BeginPass(Rect viewport, Color? clear) =>
        m_Passes.Add(new DrawPass(viewport, clear, m_Batches.Count, 0));

    /// <param name="toViewport">From the mesh's space to the viewport's -1 to 1.</param>
    /// <param name="overrides">Properties that take the place of the material's.</param>
    /// <param name="tint">Multiplies the material's own.</param>
    public void Add(
        Mesh mesh, in Matrix4x4 toViewport, Material material, PropertyBlock? overrides = null, Color? tint = null)
    {
        var input = new ShaderInput(material, overrides);
        Color color = input.Tint * (tint ?? Color.White);
        if (color.A <= 0f && material is { Blend: BlendMode.Alpha, Stencil: not StencilMode.Write })
            return;

        (int firstVertex, int firstIndex) = (m_Vertices.Count, m_Indices.Count);
        bool shades = material.Shader.Shades;
        bool smooths = PixelSize != Vector2.Zero && HasFringes(material);
        FringeRoom room = (smooths, shades) switch
        {
            (false, _) => FringeRoom.None,
            (true, true) => FringeRoom.Copies,
            _ => FringeRoom.Reserved,
        };
        Append(mesh, shades ? Matrix4x4.Identity : toViewport, color, room);
        if (shades)
        {
            Span<Vertex> vertices = CollectionsMarshal.AsSpan(m_Vertices)[firstVertex..];
            material.Shader.Shade(vertices, input);
            foreach (ref Vertex vertex in vertices)
                vertex.Position = Vector2.Transform(vertex.Position, toViewport);
        }

        if (smooths)
            PlaceFringes(mesh, firstVertex, toViewport, m_Passes[^1].Viewport.Size * PixelSize / 2f);

        var state = new DrawState(
            input.Texture, material.Blend, material.Stencil, material.StencilValue, material.WritesColor);
        Batch(state, firstIndex);
    }

    /// <summary>Adds flat triangles, blended by alpha.</summary>
    public void Add(
        ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, Matrix3x2 toViewport, Texture? texture, Color32 tint)
    {
        int firstIndex = m_Indices.Count;
        AppendIndices(indices, m_Vertices.Count);
        foreach (Vertex vertex in vertices)
        {
            Vector2 position = Vector2.Transform(vertex.Position, toViewport);
            m_Vertices.Add(vertex with { Position = position, Color = vertex.Color * tint });
        }

        Batch(new DrawState(texture, BlendMode.Alpha, StencilMode.None, 1, WritesColor: true), firstIndex);
    }

    private static Span<T> Grow<T>(List<T> list, int count)
    {
        int first = list.Count;
        CollectionsMarshal.SetCount(list, first + count);
        return CollectionsMarshal.AsSpan(list)[first..];
    }

    /// <summary>
    /// Only a blended colour can fade; a mask is never smoothed, and what it lets through is cut off sharply.
    /// </summary>
    private static bool HasFringes(Material material) =>
        material is { Blend: BlendMode.Alpha, WritesColor: true, Stencil: not StencilMode.Write };

    private void Append(Mesh mesh, in Matrix4x4 matrix, Color tint, FringeRoom room)
    {
        int firstVertex = m_Vertices.Count;
        MeshOutline? outline = room == FringeRoom.None ? null : mesh.Outline;
        AppendIndices(outline is null ? mesh.Triangles : outline.Indices, firstVertex);
        AppendVertices(mesh, matrix, tint);
        if (outline is not null)
            ReserveFringe(outline, firstVertex, room == FringeRoom.Copies);

        for (int i = 0; i < mesh.PartCount; i++)
        {
            MeshPart part = mesh.GetPart(i);
            Matrix4x4 placement = new Matrix4x4(part.Placement) * matrix;
            Append(part.Mesh, placement, tint.WithAlpha(tint.A * part.Opacity), room);
        }
    }

    /// <param name="copies">Fills the room with the corners for now, so that a shader finds nothing strange there.</param>
    private void ReserveFringe(MeshOutline outline, int firstVertex, bool copies)
    {
        Span<Vertex> target = Grow(m_Vertices, outline.Corners.Length);
        if (!copies)
            return;

        ReadOnlySpan<Vertex> own = CollectionsMarshal.AsSpan(m_Vertices).Slice(firstVertex, outline.VertexCount);
        for (int i = 0; i < target.Length; i++)
            target[i] = own[outline.Corners[i]];
    }

    /// <summary>
    /// Moves each fringe corner one fringe's width out from its corner, along the outline's normal as the mesh is
    /// placed, and fades it out. Returns where the next mesh's vertices begin.
    /// </summary>
    /// <param name="toPixels">From the viewport's -1 to 1 to pixels.</param>
    private int PlaceFringes(Mesh mesh, int firstVertex, in Matrix4x4 toViewport, Vector2 toPixels)
    {
        MeshOutline outline = mesh.Outline;
        Span<Vertex> vertices = CollectionsMarshal.AsSpan(m_Vertices);
        Span<Vertex> own = vertices.Slice(firstVertex, outline.VertexCount);
        Span<Vertex> fringe = vertices.Slice(firstVertex + own.Length, outline.Corners.Length);
        NormalMap toOutward = NormalMap.Of(toViewport, toPixels, FringePixels);
        for (int i = 0; i < fringe.Length; i++)
        {
            ref Vertex corner = ref fringe[i];
            corner = own[outline.Corners[i]];
            corner.Color.A = 0;
            corner.Position += toOutward.Offset(outline.Normals[i]);
        }

        int next = firstVertex + own.Length + fringe.Length;
        for (int i = 0; i < mesh.PartCount; i++)
        {
            MeshPart part = mesh.GetPart(i);
            next = PlaceFringes(part.Mesh, next, new Matrix4x4(part.Placement) * toViewport, toPixels);
        }

        return next;
    }

    private void AppendIndices(ReadOnlySpan<int> source, int firstVertex)
    {
        Span<int> target = Grow(m_Indices, source.Length);
        var offset = new Vector<int>(firstVertex);
        int i = 0;
        for (; i <= source.Length - Vector<int>.Count; i += Vector<int>.Count)
            (new Vector<int>(source[i..]) + offset).CopyTo(target[i..]);
        for (; i < source.Length; i++)
            target[i] = source[i] + firstVertex;
    }

    private void AppendVertices(Mesh mesh, in Matrix4x4 matrix, Color32 tint)
    {
        (Vector3[] positions, Color32[] colors, Vector2[] uvs) = (mesh.Vertices, mesh.Colors, mesh.UVs);
        (Vector4 x, Vector4 y, Vector4 z, Vector4 origin) = (matrix.X, matrix.Y, matrix.Z, matrix.W);
        bool isTinted = tint != Color32.White;
        Span<Vertex> target = Grow(m_Vertices, positions.Length);
        for (int i = 0; i < positions.Length; i++)
        {
            ref Vertex vertex = ref target[i];
            Vector3 position = positions[i];
            vertex.Position = (x * position.X + y * position.Y + z * position.Z + origin).AsVector2();
            vertex.UV = i < uvs.Length ? uvs[i] : default;
            vertex.Color = i >= colors.Length ? tint : isTinted ? colors[i] * tint : colors[i];
        }
    }

    /// <summary>
    /// Joins the newest triangles to the last batch of the pass if it can, or else opens a batch for them.
    /// </summary>
    private void Batch(DrawState state, int firstIndex)
    {
        int count = m_Indices.Count - firstIndex;
        if (count == 0)
            return;

        if (m_Passes[^1].BatchCount > 0 && m_Batches[^1].State == state)
        {
            m_Batches[^1] = m_Batches[^1] with { IndexCount = m_Batches[^1].IndexCount + count };
            return;
        }

        m_Batches.Add(new DrawBatch(state, firstIndex, count));
        m_Passes[^1] = m_Passes[^1] with { BatchCount = m_Passes[^1].BatchCount + 1 };
    }

    /// <summary>What a mesh's vertices are followed by while the list is built.</summary>
    private enum FringeRoom
    {
        None,
        Reserved,
        Copies,
    }
}
