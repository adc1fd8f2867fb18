/*
 * Outlines a capsule with a ring for each round end and a band for each straight side, cut by the
 * same CapsuleParts as the fill. The other two edges of the middle part get no band, as they lie
 * inside the shape.
 */
using Engine.UI;

namespace VelmoUI;

/// <summary>The outline of a <see cref="CapsuleGraphic"/>.</summary>
public sealed class CapsuleOutline : ShapeOutline<CapsuleGraphic>
{
    private protected override Graphic? FindGraphic() => Get<CapsuleGraphic>();

    private protected override void AddParts(List<Vertex> verts, CapsuleGraphic shape)
    {
        var parts = CapsuleParts.Of(shape.Rect);
        if (parts.IsUpright)
        {
            Ring(verts, parts.First);
            Band(verts, parts.Middle, EdgeType.Left);
            Ring(verts, parts.Last);
            Band(verts, parts.Middle, EdgeType.Right);
        }
        else
        {
            Band(verts, parts.Middle, EdgeType.Top);
            Ring(verts, parts.First);
            Band(verts, parts.Middle, EdgeType.Bottom);
            Ring(verts, parts.Last);
        }
    }
}
