namespace Engine.UI;

/// <summary>Changes the finished triangles of the graphic on its object.</summary>
public abstract class MeshEffect : Behaviour
{
    protected internal abstract void ModifyGeometry(Geometry geometry);

    protected override void OnEnable() => Get<Graphic>()?.MarkDirty();

    protected override void OnDisable() => Get<Graphic>()?.MarkDirty();
}
