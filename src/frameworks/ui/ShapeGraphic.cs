/*
 * Collects a shape's triangles in a pooled list and hands them to the geometry. FillGeometry does
 * the common work and leaves the parts to AddParts, whose overrides can call the Fill helpers to
 * have colour and fill type supplied.
 */
using Engine.UI;

namespace VelmoUI;

/// <summary>A shape in the graphic's colour, built from its rectangle.</summary>
public abstract class ShapeGraphic : Graphic
{
    [Stored] internal FillType m_Type;

    public FillType Type { get => m_Type; set => Change(ref m_Type, value); }

    protected sealed override void FillGeometry(Geometry geometry)
    {
        if (m_Type == FillType.None || GraphicUtil.IsEmpty(Rect))
            return;

        List<Vertex> verts = ListPool<Vertex>.Get();
        AddParts(verts, Rect);
        geometry.SetTriangles(verts);
        // AddParts must not keep the list, because from here on the pool can lend it to others.
        ListPool<Vertex>.Put(verts);
    }

    private protected abstract void AddParts(List<Vertex> verts, Rect rect);

    private protected void Fill(List<Vertex> verts, Rect rect) => GraphicUtil.AddRectFill(verts, rect, Color, m_Type);

    private protected void Fill(List<Vertex> verts, Arc arc) =>
        GraphicUtil.AddEllipseFill(verts, arc.Rect, Color, m_Type, arc.Offset, arc.Length);
}
