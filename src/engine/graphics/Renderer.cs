namespace Engine;

/// <summary>
/// For components that want to know when the renderer on their object comes into or goes out of view.
/// </summary>
public interface IVisibilityListener
{
    void OnVisibilityChanged(bool isVisible);
}

/// <summary>
/// Something that cameras draw: far to near by the world z of its object, and at equal depth in the order of the
/// tree, later on top. An object has at most one.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Only remembered: everything is drawn flat.</summary>
    [Stored] public Lighting Lighting = Lighting.All;
    [Stored] private Material? m_Material;

    private Material? m_OwnMaterial;
    private PropertyBlock? m_Properties;

    /// <summary>Shared with other renderers. Without one nothing is drawn.</summary>
    public Material? Material { get => m_Material; set => m_Material = value; }

    /// <summary>The material, first replaced by a copy that this renderer alone uses.</summary>
    public Material? OwnMaterial =>
        m_Material == m_OwnMaterial ? m_Material : m_Material = m_OwnMaterial = m_Material?.Clone();

    /// <summary>This renderer's own values, which take the place of its material's. They are not cloned.</summary>
    public PropertyBlock Properties => m_Properties ??= new PropertyBlock();

    /// <summary>In the world, current at once, also while inactive.</summary>
    public virtual Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>Whether any camera had it in view at the end of the last step.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>What the listeners were last told.</summary>
    internal bool IsKnownVisible { get; set; }

    /// <summary>Whether there is anything to draw.</summary>
    protected internal abstract bool HasContent { get; }

    /// <summary>The world z that it is sorted by.</summary>
    protected internal virtual float Depth => Transform.Position.Z;

    protected abstract Bounds LocalBounds { get; }

    protected PropertyBlock? Overrides => m_Properties;

    /// <summary>Called only with a material and with content.</summary>
    protected internal abstract void Draw(DrawList list, in Matrix4x4 worldToViewport);

    protected override void OnEnable() => Owner.ActiveRenderer = this;

    protected override void OnDisable()
    {
        IsVisible = false;
        if (Owner.ActiveRenderer == this)
            Owner.ActiveRenderer = null;
    }
}

/// <summary>Holds a mesh and draws it.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>Shared. Without one nothing is drawn, and the bounds are a point.</summary>
    [Stored] public Mesh? Mesh;

    protected internal override bool HasContent => Mesh.IsAlive();

    protected override Bounds LocalBounds => Mesh.IsAlive() ? Mesh.Bounds : default;

    protected internal override void Draw(DrawList list, in Matrix4x4 worldToViewport) =>
        list.Add(Mesh!, Transform.LocalToWorld * worldToViewport, Material!, Overrides);
}
