/*
 * Fills a rounded rectangle piece by piece: the corners, a strip along the left side, the tall
 * middle and a strip along the right side.
 */
namespace VelmoUI;

/// <summary>A rectangle with rounded corners.</summary>
public sealed class RectangleGraphic : ShapeGraphic
{
    [Stored] internal float m_Radius;

    public float Radius { get => m_Radius; set => Change(ref m_Radius, value); }

    private protected override void AddParts(List<Vertex> verts, Rect rect)
    {
        var parts = new RoundedParts(rect, m_Radius);
        for (int i = 0; i < RoundedParts.CornerCount; i++)
            Fill(verts, parts.Corner(i));

        Rect leftStrip = parts.Wide with { Width = parts.Radius };
        Fill(verts, leftStrip);
        Fill(verts, parts.Tall);
        // With XMax at 100 and a radius of 10, this strip runs from 90 to 100.
        Fill(verts, leftStrip with { X = rect.XMax - parts.Radius });
    }
}
