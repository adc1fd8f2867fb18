using Engine.UI;

namespace VelmoPhoto.Presets;

/// <summary>Stamps a mesh on a photo, such as a frame.</summary>
public sealed class MeshOverlayPreset(PhotoPresetResolution resolution = PhotoPresetResolution.High)
    : PhotoPreset(resolution), IPhotoPreset
{
    public Alignment MeshAlignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>The mesh's share of the uncropped width.</summary>
    public float MeshScale { get; set; } = 1f;

    /// <summary>A share of the photo's width, on both axes.</summary>
    public float Padding { get; set; } = 0.05f;

    public Material? Material { get; set; }

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Has the photo's size read as that of the mesh. The size check still goes by the size that was set.
    /// </summary>
    public bool CropToMesh { get; set; }

    public override int PhotoWidth => (int?)CroppedSize?.X ?? base.PhotoWidth;

    public override int PhotoHeight => (int?)CroppedSize?.Y ?? base.PhotoHeight;

    private Vector2? CroppedSize => CropToMesh && Mesh.IsAlive() ? SizeInPixels(Mesh) : null;

    protected override void Decorate(RenderTarget photo, Transform camera)
    {
        if (!Mesh.IsAlive() || !Material.IsAlive())
        {
            Log.Error("Mesh or material hasn't been set.");
            return;
        }

        Vector2 middle = Align(MeshAlignment, SizeInPixels(Mesh), new Vector2(Padding * PhotoWidth));
        Stamp(photo, camera, Mesh, Material, middle, PixelsPerUnit(Mesh, MeshScale));
    }

    private Vector2 SizeInPixels(Mesh mesh) => mesh.Bounds.Size.XY * PixelsPerUnit(mesh, MeshScale);
}
