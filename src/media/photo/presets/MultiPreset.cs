namespace VelmoPhoto.Presets;

/// <summary>Applies several presets in turn, after giving each its own size.</summary>
public sealed class MultiPreset(PhotoPresetResolution resolution = PhotoPresetResolution.High) : PhotoPreset(resolution)
{
    public List<IPhotoPreset> Presets { get; } = [];

    protected override void Decorate(RenderTarget photo, Transform camera)
    {
        foreach (IPhotoPreset preset in Presets)
        {
            preset.PhotoWidth = PhotoWidth;
            preset.PhotoHeight = PhotoHeight;
            preset.OnPostRender(photo, camera);
        }
    }
}
