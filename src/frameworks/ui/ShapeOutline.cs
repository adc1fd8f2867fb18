/*
 * Appends an outline to the mesh that a graphic has already built. ModifyGeometry copies the
 * existing triangles into a pooled list, lets AddParts append rings and bands, and writes the
 * whole list back. The property setters go through Change, which marks the graphic dirty so that a
 * new value shows.
 */
using Engine.UI;

namespace VelmoUI;

/// <summary>A band around or inside the shape on its object. It leaves a graphic of any other kind alone.</summary>
public abstract class ShapeOutline<TShape> : MeshEffect where TShape : ShapeGraphic
{
    [Stored] internal Color m_Color;
    [Stored] internal int m_Size;
    [Stored] internal OutlineType m_Type;

    private Graphic? m_Graphic;

    public Color Color { get => m_Color; set => Change(ref m_Color, value); }

    /// <summary>The width of the band, in canvas units.</summary>
    public int Size { get => m_Size; set => Change(ref m_Size, value); }

    public OutlineType Type { get => m_Type; set => Change(ref m_Type, value); }

    /// <summary>
    /// Searches again once the cached graphic is gone. An override of FindGraphic can look
    /// elsewhere than on this object.
    /// </summary>
    public Graphic? Graphic => m_Graphic = m_Graphic.OrNull() ?? FindGraphic();

    protected sealed override void ModifyGeometry(Geometry geometry)
    {
        if (Graphic is not TShape shape || m_Type == OutlineType.None || GraphicUtil.IsEmpty(shape.Rect))
            return;

        List<Vertex> verts = ListPool<Vertex>.Get();
        // Starting from the shape's own triangles keeps them in the list that is written back
        // below.
        geometry.GetTriangles(verts);
        AddParts(verts, shape);
        geometry.SetTriangles(verts);
        ListPool<Vertex>.Put(verts);
    }

    private protected virtual Graphic? FindGraphic() => Get<Graphic>();

    private protected abstract void AddParts(List<Vertex> verts, TShape shape);

    private protected void Ring(List<Vertex> verts, Arc arc) =>
        GraphicUtil.AddEllipseOutline(verts, arc.Rect, m_Color, m_Size, m_Type, arc.Offset, arc.Length);

    private protected void Band(List<Vertex> verts, Rect rect, EdgeType edge) =>
        GraphicUtil.AddRectOutline(verts, rect, m_Color, m_Size, m_Type, edge);

    private void Change<T>(ref T setting, T value)
    {
        // An equal value returns early and so costs no rebuild.
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        Graphic?.MarkDirty();
    }
}
