/*
 * Draws small worlds of coloured quads and compares single pixels of the result with worked-out
 * colours. The constructor puts a blue main camera into the world that TestWorld provides, and the
 * tests add quads and further cameras through the two helpers at the end. Pictures.Take draws and
 * saves that world, while tests that need another surface size or the texture count pass
 * World.Draw() to an OffscreenDevice of their own. At takes world units as the main camera sees
 * them; the indexer takes pixels.
 */
using Wuffley.Desktop;

namespace Wuffley.Play.Tests;

public sealed class DrawingTests : TestWorld
{
    private static readonly Color32 s_Red = new(255, 0, 0);
    private static readonly Color32 s_Green = new(0, 255, 0);
    private static readonly Color32 s_Blue = new(0, 0, 255);
    private static readonly Color32 s_Black = new(0, 0, 0);

    public DrawingTests() => AddCamera(s_Blue).Owner.Tag = Camera.MainTag;

    [Fact]
    public void NearerMeshesBlendOverFartherOnesUnlessOpaque()
    {
        // The nearer quad is added before the farther one, so a renderer that merely kept the
        // order of creation would paint red over it and fail.
        AddQuad(new Vector3(1, 0, -1), 2, new Material { Color = new Color(0, 1, 0, 0.5f) });
        AddQuad(Vector3.Zero, 2, new Material { Color = s_Red });
        AddQuad(new Vector3(4, 0, 0), 2, new Material(Shader.Opaque) { Color = new Color(0, 1, 0, 0.5f) });

        Texture picture = Pictures.Take("drawing/blending");

        Pictures.AssertColor(s_Red, picture.At(-0.5f, 0));
        // Half green over red gives 127.5 in both channels, hence 127 and 128. At x = 1.5 the same
        // quad has only the blue background behind it.
        Pictures.AssertColor(new Color32(127, 128, 0), picture.At(0.5f, 0));
        Pictures.AssertColor(new Color32(0, 128, 127), picture.At(1.5f, 0));
        Pictures.AssertColor(s_Green, picture.At(4, 0));
    }

    [Fact]
    public void SlantedEdgesAreSmoothed()
    {
        // Four samples a pixel would give the two colours and three mixtures of them.
        const int ShadesOfFourSamples = 5;
        AddQuad(Vector3.Zero, 4, new Material { Color = s_Red }).Transform.Angle = 20f;

        Color32[] shades = [.. Pictures.Take("drawing/edges").Pixels.ToArray().Distinct()];

        // The lower bound is 6, so smoothing with four samples a pixel fails. Red and blue mix in
        // complementary shares, so their sum stays near 255 in any true mixture.
        Assert.InRange(shades.Length, ShadesOfFourSamples + 1, int.MaxValue);
        Assert.All(shades, shade => Assert.InRange(shade.R + shade.B, 254, 256));
    }

    [Fact]
    public void AStencilSplitsWhatFollowsAndEndsWithItsCamera()
    {
        // Queue -1 puts the mask ahead of the quads that test against it. It covers y from -1 to 1
        // and leaves no colour, so blue still shows there at y = -0.5.
        AddQuad(Vector3.Zero, 2, new Material { Stencil = StencilMode.Write, WritesColor = false, Queue = -1 });
        AddQuad(new Vector3(0, 2, 0), 3.5f, new Material { Color = s_Red, Stencil = StencilMode.Inside });
        AddQuad(new Vector3(0, -2, 0), 3.5f, new Material { Color = s_Green, Stencil = StencilMode.Outside });
        Camera.Main!.Layers = LayerSet.Of(0);
        Camera overlay = AddCamera(s_Black);
        (overlay.Order, overlay.ClearsColor, overlay.Layers) = (1, false, LayerSet.Of(1));
        // This white quad would cover the mask's area if the first camera's stencil were still in
        // force for the second.
        AddQuad(Vector3.Zero, 9, new Material { Stencil = StencilMode.Inside }).Owner.Layer = 1;

        Texture picture = Pictures.Take("drawing/stencil");

        Assert.Equal(
            [s_Blue, s_Red, s_Blue, s_Green],
            [picture.At(0, 2), picture.At(0, 0.5f), picture.At(0, -0.5f), picture.At(0, -2)]);
    }

    [Fact]
    public void ASecondCameraDrawsItsOwnLayersInItsOwnViewport()
    {
        Camera.Main!.Layers = LayerSet.Of(0);
        Camera inset = AddCamera(s_Green);
        (inset.Order, inset.Viewport, inset.Layers) = (1, new Rect(0.5f, 0.5f, 0.5f, 0.5f), LayerSet.Of(1));
        AddQuad(Vector3.Zero, 4, new Material());
        AddQuad(Vector3.Zero, 2, new Material { Color = s_Red }).Owner.Layer = 1;

        Texture picture = Pictures.Take("drawing/cameras");

        // Pixel (640, 360) is the inset's bottom left corner, so its green background replaces the
        // white quad from there on, while (639, 359) still belongs to the main camera.
        Assert.Equal(
            [s_Blue, Color32.White, s_Green, s_Red, s_Green],
            [picture[100, 100], picture[639, 359], picture[640, 360], picture[960, 540], picture[1010, 540]]);
    }

    [Fact]
    public void AWiderSurfaceGetsBlackBars()
    {
        using var device = new OffscreenDevice(400, 90);
        AddQuad(Vector3.Zero, 100, new Material { Color = s_Red });

        device.Draw(World.Draw());

        Texture picture = device.Read();
        // At a height of 90 the picture is 160 wide, which leaves (400 - 160) / 2 = 120 columns of
        // black on either side.
        Assert.Equal(
            [s_Black, s_Red, s_Red, s_Black],
            [picture[119, 45], picture[120, 45], picture[279, 45], picture[280, 45]]);
    }

    [Fact]
    public void TexturesAreUprightFollowChangesAndAreFreed()
    {
        using var device = new OffscreenDevice();
        var texture = new Texture(1, 2) { [0, 0] = s_Red, [0, 1] = s_Green };
        AddQuad(Vector3.Zero, 4, new Material { Texture = texture });
        device.Draw(World.Draw());
        Assert.Equal([s_Red, s_Green], [device.Read().At(0, -1.5f), device.Read().At(0, 1.5f)]);

        texture[0, 0] = Color32.White;
        texture.Apply();
        device.Draw(World.Draw());
        device.ReleaseUnused();
        // The count of 1 shows that releasing spares a texture that was just drawn, and that the
        // changed one did not become a second.
        Assert.Equal((Color32.White, 1), (device.Read().At(0, -1.5f), device.TextureCount));

        texture.DestroyNow();
        device.ReleaseUnused();
        Assert.Equal(0, device.TextureCount);
    }

    private static Camera AddCamera(Color background)
    {
        Camera camera = Spawn<Camera>(camera => camera.Background = background);
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    private static MeshRenderer AddQuad(Vector3 position, float size, Material material)
    {
        MeshRenderer quad = Spawn<MeshRenderer>();
        (quad.Mesh, quad.Material, quad.Transform.Position) = (Mesh.Quad(size, size), material, position);
        return quad;
    }
}
