/*
 * Loads a logo mesh and its material from the built-in resources and draws them on the photo. The
 * base class calls Decorate from OnPostRender and supplies the scaling, aligning and stamping. If
 * either resource is missing, the photo stays undecorated.
 */
using Engine.UI;

namespace VelmoPhoto.Presets;

/// <summary>Stamps the built-in logo on a photo.</summary>
public sealed class CameraRollPhotoPreset(PhotoPresetResolution resolution = PhotoPresetResolution.High)
    : PhotoPreset(resolution), IPhotoPreset
{
    public const string LogoMeshPath = "LogoMesh";
    public const string LogoMaterialPath = "LogoMaterial";

    public Alignment LogoAlignment { get; set; } = Alignment.LowerRight;

    /// <summary>The logo's share of the photo's width.</summary>
    public float LogoScale { get; set; } = 0.29f;

    /// <summary>Shares of the photo's width and height.</summary>
    public Vector2 LogoPadding { get; set; } = new(0.05f);

    protected override void Decorate(RenderTarget photo, Transform camera)
    {
        Mesh? logo = BuiltIn.Load<Mesh>(LogoMeshPath);
        Material? material = BuiltIn.Load<Material>(LogoMaterialPath);
        if (!logo.IsAlive() || !material.IsAlive())
        {
            Log.Error("Mesh or material couldn't be found.");
            return;
        }

        // For a width of 1024 and a share of 0.29 the logo becomes about 297 pixels wide, whatever
        // the size of its mesh.
        float scale = PixelsPerUnit(logo, LogoScale);
        Vector2 padding = LogoPadding * new Vector2(PhotoWidth, PhotoHeight);
        // Align gives the logo's middle but Stamp places the mesh's origin, so the mesh has to be
        // centred on its origin.
        Stamp(photo, camera, logo, material, Align(LogoAlignment, logo.Bounds.Size.XY * scale, padding), scale);
    }
}
