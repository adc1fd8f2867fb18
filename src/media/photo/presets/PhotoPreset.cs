using Engine.UI;

namespace VelmoPhoto.Presets;

/// <summary>What the presets share: a size in pixels, and a way to stamp a mesh on a photo.</summary>
public abstract class PhotoPreset(PhotoPresetResolution resolution)
{
    private int m_PhotoWidth = resolution.GetWidth();
    private int m_PhotoHeight = resolution.GetHeight();

    public virtual int PhotoWidth { get => m_PhotoWidth; set => m_PhotoWidth = value; }

    public virtual int PhotoHeight { get => m_PhotoHeight; set => m_PhotoHeight = value; }

    /// <summary>Warns if the photo has another size than the one that was set, and decorates it all the same.</summary>
    /// <param name="camera">The transform of the camera that took the photo.</param>
    public void OnPostRender(RenderTarget renderTexture, Transform camera)
    {
        if (renderTexture.Width != m_PhotoWidth || renderTexture.Height != m_PhotoHeight)
            Log.Warning("Render textures width or height does not match the preset.");

        Decorate(renderTexture, camera);
    }

    protected abstract void Decorate(RenderTarget photo, Transform camera);

    /// <summary>Pixels for each unit of a mesh that is to take up a share of the width that was set.</summary>
    protected float PixelsPerUnit(Mesh mesh, float share) => m_PhotoWidth / mesh.Bounds.Size.X * share;

    /// <summary>Where, in pixels, the middle of something of a size goes to keep a padding from the edges.</summary>
    protected Vector2 Align(Alignment alignment, Vector2 size, Vector2 padding)
    {
        Vector2 margin = padding + size / 2f;
        Vector2 room = new Vector2(PhotoWidth, PhotoHeight) - margin * 2f;
        return Enum.IsDefined(alignment) ? margin + room * alignment.ToShare() : Vector2.Zero;
    }

    /// <summary>
    /// The mesh is placed in the world and seen by the camera, so the camera's own scale and turn count.
    /// </summary>
    /// <param name="pixel">Where the mesh's origin goes, from the bottom left.</param>
    protected static void Stamp(
        RenderTarget photo, Transform camera, Mesh mesh, Material material, Vector2 pixel, float pixelsPerUnit)
    {
        Matrix4x4 toPixels = Matrix4x4.CreateScale(pixelsPerUnit)
            * Matrix4x4.CreateTranslation(camera.TransformVector(pixel.WithZ(0f)))
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Rotation));
        var pixelsToViewport = Matrix4x4.CreateOrthographicOffCenter(0f, photo.Width, 0f, photo.Height, -1f, 1f);
        photo.Draw(mesh, toPixels * pixelsToViewport, material);
    }
}
