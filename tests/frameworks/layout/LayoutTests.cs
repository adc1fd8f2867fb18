using VelmoLayout;

namespace Wuffley.Frameworks.Tests;

public sealed class LayoutTests : TestWorld
{
    [Theory]
    [InlineData(MachineKind.Android, 1080, 1920, 420f, false, 1422.2f, ScaleDevice.Phone)]
    [InlineData(MachineKind.Android, 1200, 1920, 160f, false, 1920f, ScaleDevice.Tablet)]
    [InlineData(MachineKind.Desktop, 750, 1334, 326f, true, 569.2f, ScaleDevice.Phone)]
    [InlineData(MachineKind.Desktop, 1920, 1080, 401f, true, 320f, ScaleDevice.Phone)]
    [InlineData(MachineKind.Desktop, 2048, 1536, 264f, false, 768f, ScaleDevice.Tablet)]
    [InlineData(MachineKind.Desktop, 1280, 720, 96f, false, 720f, ScaleDevice.Tablet)]
    [InlineData(MachineKind.Desktop, 1136, 640, 0f, true, 640f, ScaleDevice.Tablet)]
    [InlineData(MachineKind.Desktop, 1024, 768, 0f, false, 768f, ScaleDevice.Tablet)]
    public void ScreensAreClassedAndMeasuredInPoints(
        MachineKind kind, int width, int height, float density, bool isPhone, float points, ScaleDevice device)
    {
        (Machine.Kind, Screen.Width, Screen.Height, Screen.Density) = (kind, width, height, density);

        Assert.Equal(isPhone, ScreenUtility.IsPhone);
        Assert.Equal(points, ScreenUtility.HeightInPoints, 0.1f);
        Assert.Equal(device, Scale.Device);
    }

    [Fact]
    public void AnArtboardMakesOneCameraThatShowsItsWholeHeightAndOnlyItsLayer()
    {
        (Screen.Width, Screen.Height) = (1024, 768);
        Artboard artboard = NewArtboard();
        var content = new SceneObject("Content", artboard.Transform);
        (artboard.Layer, artboard.LockToLayer) = (5, true);
        artboard.Apply();

        Camera camera = Assert.Single(artboard.FindAllBelow<Camera>());
        AssertNear(141.33f, -640f, camera.ViewportToWorld(Vector3.Zero));
        AssertNear(994.67f, 0f, artboard.Bounds.Max);
        Assert.Equal((5, LayerSet.Of(5)), (content.Layer, camera.Layers));
    }

    [Theory]
    [InlineData(AlignMode.TopLeft, -8.35f, -30f)]
    [InlineData(AlignMode.MiddleRight, 1134.35f, -320f)]
    [InlineData(AlignMode.BottomCenter, 563f, -574.16f)]
    [InlineData(AlignMode.BottomLeft, -8.35f, -610f)]
    [InlineData(AlignMode.None, 0f, 0f)]
    public void AlignedElementsKeepTheirPaddingFromTheSafeArea(AlignMode mode, float x, float y)
    {
        (Screen.Width, Screen.Height, Screen.SafeArea) = (2436, 1125, new Rect(132f, 63f, 2172f, 1062f));
        Align align = Element<Align>(NewArtboard().Transform, new Vector2(50f, 20f));
        (align.Mode, align.Padding, align.Center) = (mode, new Vector2(10f, 10f), new Vector2(5f, 0f));

        align.Apply();

        AssertNear(x, y, align.Transform.Position);
    }

    [Theory]
    [InlineData(401f, ScreenOrientation.LandscapeLeft, 0.75f, -22.5f)]
    [InlineData(401f, ScreenOrientation.Portrait, 0.375f, -15f)]
    [InlineData(96f, ScreenOrientation.Portrait, 1f, -30f)]
    public void ScalingGoesByDeviceAndAlignsAgain(float density, ScreenOrientation orientation, float factor, float y)
    {
        (Screen.Density, Screen.Orientation) = (density, orientation);
        Align align = Element<Align>(NewArtboard().Transform, new Vector2(20f, 20f));
        (align.Mode, align.Padding) = (AlignMode.TopCenter, new Vector2(10f, 10f));

        align.Owner.Add<Scale>(scale =>
        {
            scale.m_Factors = [9f, 0.75f, 1f];
            scale.ApplyOnAwake = scale.HalfScaleInPhonePortrait = true;
        });

        Assert.Equal(new Vector3(factor), align.Transform.LocalScale);
        AssertNear(568f, y, align.Transform.Position);
    }

    [Fact]
    public void ASizeInPointsIsMeasuredOnceAndThenHeldWithItsAnchor()
    {
        (Screen.Width, Screen.Height) = (1136, 640);
        var extents = new Vector2(100f / 0.66f);
        SizeInPoints size = Element<SizeInPoints>(NewArtboard().Transform, extents);
        Anchor anchor = size.Owner.Add<Anchor>(anchor => anchor.Extents = extents);
        (anchor.Alignment, anchor.MarginInPointsKindle) = (Anchor.Alignments.BottomRight, new Vector2(8f, 4f));
        size.IsDeviceSpecific = anchor.IsDeviceSpecific = true;

        size.Apply();
        Assert.Equal((126, 200, 270), (size.HeightInPointsPhone, size.HeightInPointsPad, size.HeightInPointsKindle));

        Machine.Kind = MachineKind.Android;
        size.Apply();
        Assert.Equal(270f, size.Height, 0.01f);
        AssertNear(1136f - 8f - 135f, -640f + 4f + 135f, size.Transform.Position);
    }

    [Fact]
    public void AnElementWithoutHeightKeepsItsScale()
    {
        SizeInPoints size = Element<SizeInPoints>(NewArtboard().Transform, Vector2.Zero);
        size.m_Initialized = true;

        size.Apply();

        Assert.Equal(Vector3.One, size.Transform.LocalScale);
    }

    [Fact]
    public void AnElementMustBeStrictlyBelowAnArtboard()
    {
        Align align = NewArtboard().Owner.Add<Align>();

        var failure = Assert.Throws<InvalidOperationException>(align.Apply);

        Assert.EndsWith("must be a child of Artboard component", failure.Message);
    }

    [Fact]
    public void AnOverlayShowsOnlyTheElementsOfItsTypeHiddenOnesIncluded()
    {
        Overlay overlay = Spawn<Overlay>(added => added.m_ActiveOverlay = OverlayType.iPhoneX_Notch_Left);
        OverlayElement other = Spawn<OverlayElement>(parent: overlay.Transform);
        OverlayElement chosen = Spawn<OverlayElement>(parent: overlay.Transform);
        chosen.m_OverlayType = overlay.ActiveOverlay;
        chosen.Deactivate();

        overlay.OnOverlayTypeChanged();

        Assert.Equal((false, true), (other.Owner.IsActive, chosen.Owner.IsActive));
    }

    private static Artboard NewArtboard() =>
        Spawn<Artboard>(artboard => (artboard.Size, artboard.ApplyOnAwake) = (new Vector2(1136f, 640f), true));

    private static T Element<T>(Transform parent, Vector2 extents) where T : ArtboardElement, new() =>
        Spawn<T>(element => element.Extents = extents, parent);

    private static void AssertNear(float x, float y, Vector3 actual)
    {
        Assert.Equal(x, actual.X, 0.02f);
        Assert.Equal(y, actual.Y, 0.02f);
    }
}
