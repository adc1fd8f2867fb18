/*
 * Holds an indexed triangle mesh as two lists, where each index points into the vertices. Shapes
 * are appended through Add, which shifts their indices to fit behind what is already there. Code
 * that must move triangles independently can take them out unshared with GetTriangles and put them
 * back with SetTriangles.
 */
using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>The triangles of a graphic, in the units of its rectangle.</summary>
public sealed class Geometry
{
    private readonly List<Vertex> m_Vertices = [];
    private readonly List<int> m_Indices = [];

    /// <summary>
    /// A view of the list's own storage, not a copy, so fetch it again after the geometry changes.
    /// </summary>
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(m_Vertices);

    /// <summary>Three for each triangle.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(m_Indices);

    /// <summary>
    /// Two triangles that share the diagonal from corner 0 to corner 2, in the corner order of
    /// WriteCorners.
    /// </summary>
    internal static ReadOnlySpan<int> QuadIndices => [0, 1, 2, 2, 3, 0];

    public void Clear()
    {
        m_Vertices.Clear();
        m_Indices.Clear();
    }

    /// <param name="indices">Counted from the first of these vertices.</param>
    public void Add(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        // Must precede adding the vertices, while the count is still the offset: a second
        // rectangle gets 4, 5, 6, 6, 7, 4.
        foreach (int index in indices)
            m_Indices.Add(m_Vertices.Count + index);
        m_Vertices.AddRange(vertices);
    }

    public void AddRect(Rect rect, Color color)
    {
        Span<Vertex> corners = stackalloc Vertex[4];
        WriteCorners(corners, rect, Rect.Unit, color);
        Add(corners, QuadIndices);
    }

    /// <summary>Replaces everything with triangles of three vertices each.</summary>
    public void SetTriangles(List<Vertex> triangles)
    {
        Clear();
        m_Vertices.AddRange(triangles);
        for (int i = 0; i < triangles.Count; i++)
            m_Indices.Add(i);
    }

    /// <summary>Appends three vertices for each triangle.</summary>
    public void GetTriangles(List<Vertex> triangles)
    {
        // Shared vertices are repeated, so a rectangle's four become six.
        foreach (int index in m_Indices)
            triangles.Add(m_Vertices[index]);
    }

    internal static void WriteCorners(Span<Vertex> corners, Rect rect, Rect uv, Color32 color)
    {
        corners[0] = new Vertex { Position = rect.Min, UV = uv.Min, Color = color };
        corners[1] = new Vertex { Position = new(rect.X, rect.YMax), UV = new(uv.X, uv.YMax), Color = color };
        corners[2] = new Vertex { Position = rect.Max, UV = uv.Max, Color = color };
        corners[3] = new Vertex { Position = new(rect.XMax, rect.Y), UV = new(uv.XMax, uv.Y), Color = color };
    }
}
