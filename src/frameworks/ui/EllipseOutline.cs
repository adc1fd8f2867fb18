namespace VelmoUI;

/// <summary>The outline of an <see cref="EllipseGraphic"/>.</summary>
public sealed class EllipseOutline : ShapeOutline<EllipseGraphic>
{
    private protected override void AddParts(List<Vertex> verts, EllipseGraphic shape) =>
        Ring(verts, new Arc(shape.Rect, 0, 360));
}
