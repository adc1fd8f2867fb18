using VelmoTouch;

namespace VelmoDrawing;

/// <summary>
/// Paints a smooth, soft-edged line for each finger, thicker the faster it goes. It works in canvas coordinates: those
/// of the surface's parent, on whose origin the surface is centred.
/// </summary>
public sealed class LineDrawingTool : Behaviour, IDrawingTool
{
    [Stored] internal Color m_Color;

    /// <summary>Must blend vertex colours by alpha, or the fringe shows.</summary>
    [Stored] internal Material? m_Material;
    [Stored] internal LineOptions m_Options;

    private readonly LineGeometry m_Geometry = new();
    private readonly Dictionary<int, Line> m_Lines = [];
    private readonly Mesh m_Mesh = new();

    /// <summary>That of the points to come.</summary>
    public Color Color { get => m_Color; set => m_Color = value; }

    public Material? Material => m_Material.OrNull();

    /// <summary>What the last render drew: only the pieces that were new then.</summary>
    internal Mesh Mesh => m_Mesh;

    public bool OnTouchBegan(DrawingSurface surface, Touch touch)
    {
        Line line = m_Lines[touch.Identifier] = LineOf(touch) ?? TakeIdleLine() ?? new Line();
        line.Begin(ToCanvas(surface, touch), m_Color, m_Options);
        return true;
    }

    public void OnTouchMoved(DrawingSurface surface, Touch touch) =>
        LineOf(touch)?.Move(ToCanvas(surface, touch), m_Color, m_Options);

    public void OnTouchEnded(DrawingSurface surface, Touch touch) =>
        LineOf(touch)?.End(ToCanvas(surface, touch), m_Color, m_Options);

    public void OnTouchCancelled(DrawingSurface surface, Touch touch) => OnTouchEnded(surface, touch);

    public void OnRender(DrawingSurface surface)
    {
        m_Geometry.Clear();
        foreach (Line line in m_Lines.Values)
            line.OnRender(m_Geometry);

        // Even a render with nothing new replaces the mesh, so that it never holds pieces that were drawn before.
        m_Geometry.CopyTo(m_Mesh);
        if (m_Geometry.VertexCount > 0 && Material is { } material && surface.Camera is { } camera)
            Paint(surface, material, camera);
    }

    /// <summary>Where the touch's line ends so far; zero if it has none.</summary>
    public Vector2 GetLastRenderedPoint(Touch touch) => LineOf(touch)?.LastRenderedPoint ?? Vector2.Zero;

    private static Vector2 ToCanvas(DrawingSurface surface, Touch touch)
    {
        Vector3 point = CameraUtils.TouchToWorldPoint(touch, surface.Transform, surface.Camera) with { Z = 0f };
        return (surface.Transform.Parent?.InverseTransformPoint(point) ?? point).XY;
    }

    private Line? LineOf(Touch touch) => m_Lines.GetValueOrDefault(touch.Identifier);

    /// <summary>Fingers never get the same identifier twice, so finished lines would otherwise pile up.</summary>
    private Line? TakeIdleLine()
    {
        foreach ((int identifier, Line line) in m_Lines)
        {
            if (line.IsIdle && m_Lines.Remove(identifier))
                return line;
        }

        return null;
    }

    private void Paint(DrawingSurface surface, Material material, Camera camera)
    {
        var toViewport = Matrix4x4.CreateScale((Vector2.One / camera.HalfSize).WithZ(0f));
        surface.Invoke(() => RenderTarget.Active?.Draw(m_Mesh, toViewport, material));
    }
}
