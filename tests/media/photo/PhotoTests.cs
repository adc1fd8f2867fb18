using VelmoPhoto;
using VelmoPhoto.Presets;

namespace Wuffley.Media.Tests;

/// <summary>
/// The world's clock gives UTC, so the local morning is converted here; the name expected below
/// then holds in whatever time zone the tests run.
/// </summary>
public sealed class PhotoTests() : TestWorld(options => options with { UtcNow = s_Morning.ToUniversalTime })
{
    private static readonly DateTime s_Morning = new(2025, 2, 1, 9, 5, 3, 7, DateTimeKind.Local);

    [Fact]
    public void APhotoIsNamedForTheLocalTimeAndHandedToTheGalleryOnceWritten()
    {
        object?[] handed = [];
        // The file is looked for during the call, which proves that it was written before the
        // gallery heard of it.
        NativeStandIn saver = new NativeStandIn()
            .Does("SaveImage", args => handed = [args[0], File.Exists((string)args[1]!)]);
        NativeBridge.Register(
            "com.velmovelmo.savescreenshot.SaveScreenshot", new NativeStandIn().Answers("instance", _ => saver));

        CameraRoll.Save(new Texture(2, 2));

        // The local 9:05:03 and 7 ms become 090503.007 after the date.
        Assert.Equal(["2025-02-01-090503.007.png", true], handed);
    }

    // Both kinds of slash are refused on every platform, even for a folder further in. ".."
    // contains no slash and needs refusing as well.
    [Theory]
    [InlineData("../outside.png")]
    [InlineData("inner/photo.png")]
    [InlineData(@"..\outside.png")]
    [InlineData("..")]
    [InlineData("")]
    public void OnlyABareFileNameIsAccepted(string name) =>
        Assert.Throws<ArgumentException>(() => CameraRoll.Save(new Texture(2, 2), name));

    [Fact]
    public void PresetsReportWhatTheyLackAndThePhotoStillArrivesAFrameLater()
    {
        var all = new MultiPreset();
        all.Presets.AddRange(new CameraRollPhotoPreset(), new MeshOverlayPreset(), new MaterialPreset());
        // The presets get the same size as the photo taken below, so no complaint about size joins
        // the expected errors.
        all.PhotoWidth = all.PhotoHeight = 8;
        Texture? photo = null;

        Spawn<PhotoCamera>().TakePhoto(8, 8, all.OnPostRender, taken => photo = taken);

        Assert.Equal(1, StepUntil(() => photo is not null));
        // Three messages for three presets: one that lacks its material does not keep the next
        // from running.
        Assert.Equal(
            [
                "Mesh or material couldn't be found.",
                "Mesh or material hasn't been set.",
                "Material hasn't been set on the MaterialPreset!",
            ],
            TakeErrors());
        Assert.DoesNotContain(Logged, entry => entry.Type == LogType.Warning);
    }

    [Fact]
    public void ACroppedOverlayAsksForTheSizeOfItsMeshYetChecksTheUncroppedOne()
    {
        var overlay = new MeshOverlayPreset { Mesh = Mesh.Quad(4, 2), Material = new(), MeshScale = 0.5f };
        overlay.CropToMesh = true;

        Spawn<PhotoCamera>().TakePhoto(overlay.PhotoWidth, overlay.PhotoHeight, overlay.OnPostRender, null);

        // The cropped size keeps the 4 to 2 shape of the mesh.
        Assert.Equal((512, 256), (overlay.PhotoWidth, overlay.PhotoHeight));
        Assert.Equal("Render textures width or height does not match the preset.", Assert.Single(Logged).Text);
    }

    [Fact]
    public void AFlashCoversTheMainViewThenFadesAndRemovesItself()
    {
        Camera main = new SceneObject("Main") { Tag = Camera.MainTag }.Add<Camera>();
        int completions = 0;
        PhotoFlash flash = PhotoFlash.Create(Spawn<Camera>(other => other.HalfHeight = 1f), 1f, () => completions++);
        Step(3);
        MeshRenderer sheet = flash.FindBelow<MeshRenderer>()!;
        Assert.Equal((PhotoFlashState.White, Color.White), (flash.State, sheet.Material!.Color));
        // The sheet is sized by the camera tagged as main, not by the one passed to Create, whose
        // half height is 1.
        Assert.Equal(main.HalfSize, sheet.Bounds.Extents.XY);

        Step(15);
        Assert.Equal(0.875f, sheet.Material.Color.A, 1e-3f);

        // Together with the 18 steps already taken, the flash is gone after 34 or 35.
        Assert.InRange(StepUntil(() => !flash.IsAlive()), 16, 17);
        // The callback must have run once by the time the flash has removed itself.
        Assert.Equal(1, completions);
    }
}
