namespace VelmoUI;

/// <summary>The ellipse that fits its rectangle.</summary>
public sealed class EllipseGraphic : ShapeGraphic
{
    private protected override void AddParts(List<Vertex> verts, Rect rect) => Fill(verts, new Arc(rect, 0, 360));
}
