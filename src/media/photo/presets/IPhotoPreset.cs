namespace VelmoPhoto;

/// <summary>A decoration for photos of a certain size.</summary>
public interface IPhotoPreset
{
    int PhotoHeight { get; set; }

    int PhotoWidth { get; set; }

    /// <param name="camera">The transform of the camera that took the photo.</param>
    void OnPostRender(RenderTarget renderTexture, Transform camera);
}
