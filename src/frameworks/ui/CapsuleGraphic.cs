namespace VelmoUI;

/// <summary>A rectangle whose short sides are half circles.</summary>
public sealed class CapsuleGraphic : ShapeGraphic
{
    private protected override void AddParts(List<Vertex> verts, Rect rect)
    {
        var parts = CapsuleParts.Of(rect);
        Fill(verts, parts.First);
        Fill(verts, parts.Middle);
        Fill(verts, parts.Last);
    }
}
