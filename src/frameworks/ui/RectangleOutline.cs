/*
 * Outlines a rounded rectangle with four quarter rings joined by four straight bands.
 */
namespace VelmoUI;

/// <summary>The outline of a <see cref="RectangleGraphic"/>.</summary>
public sealed class RectangleOutline : ShapeOutline<RectangleGraphic>
{
    private protected override void AddParts(List<Vertex> verts, RectangleGraphic shape)
    {
        var parts = new RoundedParts(shape.Rect, shape.Radius);
        for (int i = 0; i < RoundedParts.CornerCount; i++)
            Ring(verts, parts.Corner(i));

        // Wide spans the full width but stops a radius short above and below, so these bands run
        // only between the corners.
        Band(verts, parts.Wide, EdgeType.Left);
        Band(verts, parts.Wide, EdgeType.Right);
        Band(verts, parts.Tall, EdgeType.Top);
        Band(verts, parts.Tall, EdgeType.Bottom);
    }
}
