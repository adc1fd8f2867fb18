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
/// are blended bring their own smooth edges, so a device needs no multisampling. Those edges are only noted while the
/// list is built; the device places them with <see cref="PlaceFringesOf"/>, on its own thread where it has one.
/// </summary>
/// <param name="triangles">How many to make room for at once. It grows for more.</param>
public sealed class DrawList(int triangles = 0)
{
    /// <summary>How far beyond a mesh's outer edges its colour fades out.</summary>
    private const float FringePixels = 1f;

    /// <summary>
    /// Fewer than a quad has with its fringe, for room that seldom grows: a larger list would go to the collector's
    /// heap for large objects, in the middle of a game.
    /// </summary>
    private const int TrianglesPerFringe = 8;

    private readonly List<Vertex> m_Vertices = new(triangles * 3 / 2);
    private readonly List<int> m_Indices = new(triangles * 3);
    private readonly List<DrawBatch> m_Batches = [];
    private readonly List<DrawPass> m_Passes = [];
    private readonly List<PendingFringe> m_Fringes = new(triangles / TrianglesPerFringe);

    /// <summary>Copies of the normals of outlines that move, as they were when their mesh was added.</summary>
    private readonly List<Vector2> m_FringeNormals = [];

    /// <summary>How many indices the fringes still to be placed will add.</summary>
    private int m_PendingIndexCount;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(m_Vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(m_Indices);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(m_Batches);

    public ReadOnlySpan<DrawPass> Passes => CollectionsMarshal.AsSpan(m_Passes);

    /// <summary>The triangles that a device draws, fringes still to be placed included.</summary>
    public int TriangleCount => (m_Indices.Count + m_PendingIndexCount) / 3;

    /// <summary>Whether meshes' fringes are still to be placed, so that a device draws a finished copy.</summary>
    public bool HasPendingFringes => m_Fringes.Count > 0;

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
        m_Fringes.Clear();
        m_FringeNormals.Clear();
        m_PendingIndexCount = 0;
    }

    /// <summary>Becomes a copy of another list, in the room that it already has: to hand a frame to another thread.</summary>
    public void CopyFrom(DrawList other)
    {
        Clear();
        PixelSize = other.PixelSize;
        m_Vertices.AddRange(other.Vertices);
        m_Indices.AddRange(other.Indices);
        m_Batches.AddRange(other.Batches);
        m_Passes.AddRange(other.Passes);
        m_Fringes.AddRange(CollectionsMarshal.AsSpan(other.m_Fringes));
        m_FringeNormals.AddRange(CollectionsMarshal.AsSpan(other.m_FringeNormals));
        m_PendingIndexCount = other.m_PendingIndexCount;
    }

    /// <summary>
    /// Becomes a copy of another list whose edges stay sharp, as a device that samples each pixel many times draws it.
    /// </summary>
    public void CopyWithoutFringesFrom(DrawList other)
    {
        CopyFrom(other);
        m_Fringes.Clear();
        m_FringeNormals.Clear();
        m_PendingIndexCount = 0;
    }

    /// <summary>
    /// Becomes a copy of another list with its meshes' fringes in place: each fringe's triangles right after the
    /// triangle whose edge they line, and its corners right after its mesh's vertices. Building the list only notes
    /// them, so that this work is done by whoever draws, not by the step.
    /// </summary>
    public void PlaceFringesOf(DrawList source)
    {
        Clear();
        PixelSize = source.PixelSize;
        ReadOnlySpan<PendingFringe> fringes = CollectionsMarshal.AsSpan(source.m_Fringes);
        ReadOnlySpan<Vector2> copiedNormals = CollectionsMarshal.AsSpan(source.m_FringeNormals);
        (int vertex, int index, int added) = (0, 0, 0);
        foreach (ref readonly PendingFringe fringe in fringes)
        {
            MeshOutline outline = fringe.Outline;
            int ownEnd = fringe.FirstVertex + outline.VertexCount;
            m_Vertices.AddRange(source.Vertices[vertex..ownEnd]);
            AppendIndices(source.Indices[index..fringe.FirstIndex], added);
            int firstVertex = fringe.FirstVertex + added;
            AppendIndices(outline.Indices, firstVertex);
            ReadOnlySpan<Vector2> normals = fringe.SteadyNormals
                ?? copiedNormals.Slice(fringe.CopiedNormals, outline.Corners.Length);
            PlaceFringe(outline, firstVertex, fringe.ToOutward, normals);
            (vertex, index) = (ownEnd, fringe.FirstIndex + outline.Triangles.Length);
            added += outline.Corners.Length;
        }

        m_Vertices.AddRange(source.Vertices[vertex..]);
        AppendIndices(source.Indices[index..], added);
        m_Passes.AddRange(source.Passes);
        MoveBatches(source.Batches, fringes);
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
        Append(mesh, shades ? Matrix4x4.Identity : toViewport, color);
        if (shades)
        {
            Span<Vertex> vertices = CollectionsMarshal.AsSpan(m_Vertices)[firstVertex..];
            material.Shader.Shade(vertices, input);
            foreach (ref Vertex vertex in vertices)
                vertex.Position = Vector2.Transform(vertex.Position, toViewport);
        }

        if (smooths)
        {
            Vector2 toPixels = m_Passes[^1].Viewport.Size * PixelSize / 2f;
            (int vertex, int index) = (firstVertex, firstIndex);
            NoteFringes(mesh, ref vertex, ref index, toViewport, toPixels);
        }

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
    /// Only a blended colour can fade; what a mask lets through is cut off sharply. A mask that marks its fringe takes
    /// in the band that a blended shape of its outline fades over, and so lets a pixel more through.
    /// </summary>
    private static bool HasFringes(Material material) =>
        material is { Blend: BlendMode.Alpha, WritesColor: true, Stencil: not StencilMode.Write }
            or { Stencil: StencilMode.Write, MarksFringe: true };

    private void Append(Mesh mesh, in Matrix4x4 matrix, Color tint)
    {
        AppendIndices(mesh.Triangles, m_Vertices.Count);
        AppendVertices(mesh, matrix, tint);
        for (int i = 0; i < mesh.PartCount; i++)
        {
            MeshPart part = mesh.GetPart(i);
            Matrix4x4 placement = new Matrix4x4(part.Placement) * matrix;
            Append(part.Mesh, placement, tint.WithAlpha(tint.A * part.Opacity));
        }
    }

    /// <summary>
    /// Notes the fringe of a mesh whose vertices and triangles begin at the given places, and of each of its parts,
    /// with the way that its normals are placed. An outline that moves lends a copy of its normals, since the next step
    /// may aim them anew while a device still places this list's fringes.
    /// </summary>
    /// <param name="toPixels">From the viewport's -1 to 1 to pixels.</param>
    private void NoteFringes(Mesh mesh, ref int vertex, ref int index, in Matrix4x4 toViewport, Vector2 toPixels)
    {
        MeshOutline outline = mesh.Outline;
        if (outline.Corners.Length > 0)
        {
            (Vector2[]? steadyNormals, int copiedNormals) = (outline.Normals, m_FringeNormals.Count);
            if (outline.Moves)
            {
                m_FringeNormals.AddRange(outline.Normals.AsSpan());
                steadyNormals = null;
            }

            float width = FringePixels * PixelsCovered(mesh.Bounds, toViewport, toPixels);
            NormalMap toOutward = NormalMap.Of(toViewport, toPixels, width);
            m_Fringes.Add(new PendingFringe(outline, vertex, index, toOutward, steadyNormals, copiedNormals));
            m_PendingIndexCount += outline.Indices.Length - outline.Triangles.Length;
        }

        (vertex, index) = (vertex + outline.VertexCount, index + outline.Triangles.Length);
        for (int i = 0; i < mesh.PartCount; i++)
        {
            MeshPart part = mesh.GetPart(i);
            NoteFringes(part.Mesh, ref vertex, ref index, new Matrix4x4(part.Placement) * toViewport, toPixels);
        }
    }

    /// <summary>
    /// How much of a pixel a mesh's bounds cover as placed, up to a whole one. A fringe is as wide as that, so a shape
    /// that shrinks to nothing fades with its fringe instead of leaving a pixel's worth of its colour behind.
    /// </summary>
    private static float PixelsCovered(Bounds bounds, in Matrix4x4 toViewport, Vector2 toPixels)
    {
        var across = new Vector2(toViewport.M11, toViewport.M12) * toPixels;
        var up = new Vector2(toViewport.M21, toViewport.M22) * toPixels;
        float width = bounds.Size.X * across.Length();
        float height = bounds.Size.Y * up.Length();
        return Math.Min(width, 1f) * Math.Min(height, 1f);
    }

    /// <summary>
    /// Adds the fringe corners of a mesh whose vertices are the last ones: each moved one fringe's width out from its
    /// corner, along the outline's normal as the mesh is placed, and faded out. Where a fringe ends within an edge, its
    /// corners lie between two of the mesh's vertices instead.
    /// </summary>
    private void PlaceFringe(MeshOutline outline, int firstVertex, NormalMap toOutward, ReadOnlySpan<Vector2> normals)
    {
        Span<Vertex> fringe = Grow(m_Vertices, outline.Corners.Length);
        ReadOnlySpan<Vertex> own = CollectionsMarshal.AsSpan(m_Vertices).Slice(firstVertex, outline.VertexCount);
        for (int i = 0; i < fringe.Length; i++)
        {
            ref Vertex corner = ref fringe[i];
            corner = own[outline.Corners[i]];
            corner.Color.A = 0;
            corner.Position += toOutward.Offset(normals[i]);
        }

        foreach (FringeSplit split in outline.Splits)
        {
            ref Vertex corner = ref fringe[split.Corner];
            corner = Between(own[split.From], own[split.To], split.Along);
            if (!split.Fades)
                continue;

            corner.Color.A = 0;
            corner.Position += toOutward.Offset(normals[split.Corner]);
        }
    }

    private static Vertex Between(in Vertex from, in Vertex to, float along)
    {
        Vector4 color = Vector4.Lerp(AsVector(from.Color), AsVector(to.Color), along);
        return new Vertex
        {
            Position = Vector2.Lerp(from.Position, to.Position, along),
            UV = Vector2.Lerp(from.UV, to.UV, along),
            Color = new Color32(
                (byte)MathF.Round(color.X), (byte)MathF.Round(color.Y), (byte)MathF.Round(color.Z),
                (byte)MathF.Round(color.W)),
        };

        static Vector4 AsVector(Color32 color) => new(color.R, color.G, color.B, color.A);
    }

    /// <summary>Takes the batches over, each stretched by the fringes that its triangles gained.</summary>
    private void MoveBatches(ReadOnlySpan<DrawBatch> batches, ReadOnlySpan<PendingFringe> fringes)
    {
        (int next, int added) = (0, 0);
        foreach (DrawBatch batch in batches)
        {
            int first = batch.FirstIndex + AddedBefore(batch.FirstIndex, fringes, ref next, ref added);
            int end = batch.FirstIndex + batch.IndexCount;
            end += AddedBefore(end, fringes, ref next, ref added);
            m_Batches.Add(batch with { FirstIndex = first, IndexCount = end - first });
        }
    }

    /// <summary>
    /// How many indices the fringes add before an index of the list as it was built, going on from the last answer.
    /// </summary>
    private static int AddedBefore(int index, ReadOnlySpan<PendingFringe> fringes, ref int next, ref int added)
    {
        for (; next < fringes.Length && fringes[next].FirstIndex < index; next++)
            added += fringes[next].Outline.Indices.Length - fringes[next].Outline.Triangles.Length;
        return added;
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

    /// <summary>
    /// Adds a mesh's own vertices as placed. Positions, texture coordinates and colours each have a loop of their own,
    /// so that no vertex asks again which case its mesh is.
    /// </summary>
    private void AppendVertices(Mesh mesh, in Matrix4x4 matrix, Color32 tint)
    {
        ReadOnlySpan<Vector3> positions = mesh.Vertices;
        ReadOnlySpan<Color32> colors = mesh.Colors;
        ReadOnlySpan<Vector2> uvs = mesh.UVs;
        Span<Vertex> target = Grow(m_Vertices, positions.Length);
        (Vector2 x, Vector2 y, Vector2 z) = (matrix.X.AsVector2(), matrix.Y.AsVector2(), matrix.Z.AsVector2());
        Vector2 origin = matrix.W.AsVector2();
        for (int i = 0; i < positions.Length; i++)
        {
            Vector3 position = positions[i];
            target[i].Position = x * position.X + y * position.Y + z * position.Z + origin;
        }

        uvs = uvs[..Math.Min(uvs.Length, target.Length)];
        for (int i = 0; i < uvs.Length; i++)
            target[i].UV = uvs[i];
        for (int i = uvs.Length; i < target.Length; i++)
            target[i].UV = default;

        colors = colors[..Math.Min(colors.Length, target.Length)];
        if (tint == Color32.White)
        {
            for (int i = 0; i < colors.Length; i++)
                target[i].Color = colors[i];
        }
        else
        {
            for (int i = 0; i < colors.Length; i++)
                target[i].Color = colors[i] * tint;
        }

        for (int i = colors.Length; i < target.Length; i++)
            target[i].Color = tint;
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

    /// <summary>A mesh's fringe, noted while the list is built and placed when it is finished.</summary>
    /// <param name="FirstVertex">Where the mesh's own vertices begin in the list as built.</param>
    /// <param name="FirstIndex">Where its own triangles begin in the list as built.</param>
    /// <param name="SteadyNormals">The outline's normals, unless they may move: then none.</param>
    /// <param name="CopiedNormals">Where the copy of its normals begins, if it has one.</param>
    private readonly record struct PendingFringe(
        MeshOutline Outline,
        int FirstVertex,
        int FirstIndex,
        NormalMap ToOutward,
        Vector2[]? SteadyNormals,
        int CopiedNormals);
}
