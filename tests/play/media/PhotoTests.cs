/*
 * Photographs a small scene through a PhotoCamera and checks single pixels of the result. The
 * constructor places a diamond in front of the camera, and each test hands Take a callback that
 * decorates the render target. Take asks for the photo, steps the world so that the picture is
 * delivered, and returns it. One test follows it into a PNG file, the other reads the texture
 * directly.
 */
using Engine.UI;
using SkiaSharp;
using VelmoPhoto;
using VelmoPhoto.Presets;
using Wuffley.Content.Builders;

namespace Wuffley.Play.Tests;

public sealed class PhotoTests : RenderedWorld
{
    private const int Side = 512;

    private readonly PhotoCamera m_Camera;

    /// <summary>A red diamond, in the upper left quarter of the photo camera's view.</summary>
    public PhotoTests()
    {
        SceneObject studio = Root.Child("Studio", x: 3f, y: -1f);
        studio.Picture("Diamond", Block(Red, 1, 1), x: -1f, y: 1f).Transform.LocalAngle = 40f;
        // The view is 4 units high, so 512 pixels give 128 to a unit, and the diamond, one unit
        // left of and above the centre, sits at (128, 128) in the file.
        m_Camera = studio.CameraChild("Photo", halfHeight: 2f, LayerSet.All, Color.White).Owner.Add<PhotoCamera>();
    }

    [Fact]
    public void APhotoWithItsLogoLandsInTheDataFolderAsAPng()
    {
        var archive = new ArchiveWriter(BuiltIn.ArchiveName);
        archive.Add("LogoMesh", Block(Green, 4, 1));
        archive.Add("LogoMaterial", new Material());
        Package(archive);

        CameraRoll.Save(Take("logo", new CameraRollPhotoPreset(PhotoPresetResolution.Low).OnPostRender), "photo.png");

        using var file = SKBitmap.Decode(UserFiles.PathOf("photo.png"));
        Assert.Equal((Side, Side), (file.Width, file.Height));
        Assert.Equal((SKColors.Red, SKColors.White), (file.GetPixel(128, 128), file.GetPixel(128, 384)));
        // Turned by 40 degrees, the block reaches 64 / cos 40° = 83.5 pixels along this row.
        // Unturned it would end at 64, so red at 70 also proves the angle.
        Assert.Equal((SKColors.Red, SKColors.White), (file.GetPixel(128 + 70, 128), file.GetPixel(128 + 95, 128)));
        // Blends of red and white occur only where the diamond's edge is smoothed.
        Assert.Contains(file.Pixels, pixel => pixel is { Red: 255, Green: > 30 and < 225 });

        // Indices run row by row from the top, so the first match gives the logo's left edge and
        // the last its lower right corner.
        int[] logo =
            [.. Enumerable.Range(0, Side * Side).Where(i => file.GetPixel(i % Side, i / Side) == SKColors.Lime)];
        Assert.Equal(0.66 * Side, logo[0] % Side, 1.5);
        Assert.Equal(0.95 * Side, logo[^1] % Side, 1.5);
        Assert.Equal(0.95 * Side, logo[^1] / Side, 1.5);
        Pictures.AssertColor(Sky, Pictures.Take("photos/screen").At(-4, 0));
    }

    [Fact]
    public void PresetsApplyInTurn()
    {
        var tint = new MaterialPreset { Material = new Material { Color = new Color(0.5f, 0.5f, 1f) } };
        var badge = new MeshOverlayPreset
        {
            Mesh = Block(Green),
            Material = Materials.Flat,
            MeshScale = 0.25f,
            MeshAlignment = Alignment.UpperRight,
        };

        var both = new MultiPreset(PhotoPresetResolution.Low) { Presets = { tint, badge } };
        Texture photo = Take("presets", both.OnPostRender);

        // Texture rows count from the bottom, so 384 here is row 128 of the file.
        Pictures.AssertColor(new Color32(128, 0, 0), photo[128, 384]);
        // The badge stays pure green because it is drawn after the tint; the other way round it
        // would be (0, 128, 0).
        Pictures.AssertColor(Green, photo[484, 484]);
        Pictures.AssertColor(new Color32(128, 128, 255), photo[489, 489]);
    }

    private Texture Take(string name, Action<RenderTarget, Transform> decorate)
    {
        Texture? photo = null;
        m_Camera.TakePhoto(Side, Side, decorate, taken => photo = taken);
        // The callback sets the photo during this step, so reading it earlier would give null.
        Step();
        Pictures.Save($"photos/{name}", photo!);
        return photo!;
    }
}
