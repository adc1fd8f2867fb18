namespace Engine.UI;

/// <summary>
/// Adds flat shapes and glyphs to the current pass of a draw list, knowing where the device's pixels lie.
/// </summary>
internal readonly struct Painter
{
    private readonly DrawList m_List;
    private readonly Vector2 m_DeviceSize;
    private readonly Matrix3x2 m_DeviceToView;

    /// <summary>Begins with the screen's pixels as its units, counted from the bottom left of the viewport.</summary>
    public Painter(DrawList list, Vector2 viewportSize)
    {
        m_List = list;
        m_DeviceSize = Vector2.Max(Vector2.One, Vector2.Round(viewportSize * Screen.OutputScale));
        m_DeviceToView = Matrix3x2.CreateScale(new Vector2(2f) / m_DeviceSize) * Matrix3x2.CreateTranslation(-1f, -1f);
        ToDevice = Matrix3x2.CreateScale(m_DeviceSize / viewportSize);
    }

    /// <summary>From the painter's units to the device's pixels.</summary>
    public Matrix3x2 ToDevice { get; init; }

    /// <summary>The device's pixels to which upright glyphs are confined, if any.</summary>
    public Rect? Clip { get; init; }

    /// <param name="toView">From the new units to the viewport's -1 to 1.</param>
    public Painter Through(in Matrix4x4 toView) => this with
    {
        ToDevice = new Matrix3x2(toView.M11, toView.M12, toView.M21, toView.M22, toView.M41 + 1f, toView.M42 + 1f)
            * Matrix3x2.CreateScale(m_DeviceSize / 2f),
    };

    public void Triangles(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, Color tint) =>
        m_List.Add(vertices, indices, ToDevice * m_DeviceToView, null, tint);

    public void Fill(Rect rect, Color color, Texture? texture = null)
    {
        Span<Vertex> corners = stackalloc Vertex[4];
        Geometry.WriteCorners(corners, rect, Rect.Unit, color);
        m_List.Add(corners, Geometry.QuadIndices, ToDevice * m_DeviceToView, texture, Color.White);
    }

    /// <summary>Draws a glyph whose pixels a matrix places on the device's.</summary>
    public void Glyph(in Glyph glyph, Matrix3x2 placement, Color color)
    {
        Rect shape = glyph.Bounds;
        if (Clip is { } clip)
            shape = shape.Intersection(new Rect(clip.Min - placement.Translation, clip.Size));
        if (shape.Width <= 0f || shape.Height <= 0f)
            return;

        Vector2 uvPerPixel = glyph.UV.Size / glyph.Bounds.Size;
        var uv = new Rect(glyph.UV.Min + (shape.Min - glyph.Bounds.Min) * uvPerPixel, shape.Size * uvPerPixel);
        Span<Vertex> corners = stackalloc Vertex[4];
        Geometry.WriteCorners(corners, shape, uv, color);
        m_List.Add(corners, Geometry.QuadIndices, placement * m_DeviceToView, glyph.Texture, Color.White);
    }
}
