/*
 * Copies the photo onto itself through a material when the base class calls Decorate; without a
 * living material it logs an error and leaves the photo unchanged.
 */
namespace VelmoPhoto.Presets;

/// <summary>Passes the whole photo through a material.</summary>
public sealed class MaterialPreset(PhotoPresetResolution resolution = PhotoPresetResolution.High)
    : PhotoPreset(resolution), IPhotoPreset
{
    public Material? Material { get; set; }

    protected override void Decorate(RenderTarget photo, Transform camera)
    {
        if (Material.IsAlive())
            photo.CopyFrom(photo, Material);
        else
            Log.Error("Material hasn't been set on the MaterialPreset!");
    }
}
