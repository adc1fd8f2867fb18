namespace Engine.UI;

/// <summary>
/// Something that a canvas draws, and that is hit anywhere in its rectangle. An object has at most one.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Whether pointers stop at it, and press the button that it belongs to.</summary>
    [Stored] public bool TakesHits = true;

    [Stored] private Color m_Color = Color.White;

    private readonly Geometry m_Geometry = new();
    private Rect m_BuiltFor;

    public Color Color { get => m_Color; set => Change(ref m_Color, value); }

    /// <summary>About the object's origin; empty on an object without a rectangle.</summary>
    public Rect Rect => (Transform as RectTransform)?.Rect ?? default;

    /// <summary>Whether the geometry will be built again before it is next used.</summary>
    public bool IsDirty { get; private set; } = true;

    /// <summary>What it draws, after the effects on its object have had their turn.</summary>
    public Geometry Geometry
    {
        get
        {
            if (IsDirty || m_BuiltFor != Rect)
                Log.Guard(this, static graphic => graphic.Rebuild(), this);
            return m_Geometry;
        }
    }

    public void MarkDirty() => IsDirty = true;

    internal virtual void Draw(in Painter painter, Color tint)
    {
        Geometry geometry = Geometry;
        painter.Triangles(geometry.Vertices, geometry.Indices, tint);
    }

    /// <param name="geometry">Empty when the call begins.</param>
    protected virtual void FillGeometry(Geometry geometry)
    {
    }

    /// <summary>Stores a setting and marks the graphic dirty, unless the value is the same.</summary>
    /// <returns>Whether it was new.</returns>
    protected bool Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;

        setting = value;
        MarkDirty();
        return true;
    }

    private void Rebuild()
    {
        (IsDirty, m_BuiltFor) = (false, Rect);
        m_Geometry.Clear();
        FillGeometry(m_Geometry);

        using var effects = new Scratch<MeshEffect>();
        GetAll(effects.List);
        foreach (MeshEffect effect in effects)
        {
            if (effect.Enabled)
                effect.ModifyGeometry(m_Geometry);
        }
    }
}
