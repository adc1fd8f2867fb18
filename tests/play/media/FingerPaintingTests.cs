/*
 * Draws on a painting surface with simulated touches and checks the rendered pixels, the saved
 * picture and what a pause does to the canvas. The constructor builds a white surface and a red
 * line tool for every test, and a test may still change them before its first Step, when they
 * start up. Pictures are then compared with the surface's own saved texture.
 */
using VelmoDrawing;
using Wuffley.Content.Builders;

namespace Wuffley.Play.Tests;

public sealed class FingerPaintingTests : RenderedWorld
{
    private readonly DrawingSurface m_Surface;
    private readonly LineDrawingTool m_Tool;

    public FingerPaintingTests()
    {
        Root.Transform.Position = new Vector3(20, 30, 0);
        m_Surface = Root.Picture("Surface", Mesh.Quad()).Add<DrawingSurface>();
        (m_Surface.Camera, m_Surface.Color) = (Camera.Main, Color.White);

        m_Tool = Root.Add<LineDrawingTool>();
        m_Tool.Color = Red;
        m_Tool.m_Material = Materials.Flat;
        m_Tool.m_Options.Reset();
        Root.Add<DrawingController>();
    }

    [Fact]
    public void ALineFollowsTheFingerAndSurvivesAPause()
    {
        Step();
        // 41 points from x 140 to 1140, 25 apart, within 150 of y 460.
        Vector2[] wave =
            [.. Enumerable.Range(0, 41).Select(i => new Vector2(140 + 25 * i, 460 + 150 * MathF.Sin(i / 4f)))];
        Press(wave[0]);
        Array.ForEach(wave, point => MoveTo(point));
        Release();
        // Changed after the release, so the finished line must stay red while the next tap is
        // green.
        m_Tool.Color = Green;
        Tap(new Vector2(640, 100));

        Texture painted = Pictures.Take("finger_painting/wave");
        Assert.All(wave[..^1], point => Pictures.AssertColor(Red, painted[(int)point.X, (int)point.Y]));
        // The dot at 640 reaches 5 pixels to the side but not 10, which bounds the width of the
        // brush.
        Pictures.AssertColor(Green, painted[645, 100]);
        Pictures.AssertColor(Color32.White, painted[650, 100]);
        Assert.Equal(painted.Pixels, m_Surface.SaveToTexture2D()!.Pixels);

        World.SetPaused(true);
        // The canvas is blackened during the pause, so the painting can come back only from a copy
        // kept elsewhere.
        m_Surface.RenderTexture!.Clear(Color.Black);
        World.SetPaused(false);
        Step();

        Assert.Equal(painted.Pixels, Pictures.Take("finger_painting/resumed").Pixels);
        Assert.Null(m_Surface.TemporaryTexture);
    }

    [Fact]
    public void WithoutACanvasNothingIsPaintedAndAPauseIsHarmless()
    {
        m_Surface.StartupMode = DrawingSurface.StartMode.InitializeSurface;
        Step();
        Tap(new Vector2(640, 100));
        World.SetPaused(true);
        World.SetPaused(false);
        Step();

        Pictures.AssertColor(Color32.White, Pictures.Take("finger_painting/no-canvas")[640, 100]);
        Assert.Null(m_Surface.SaveToTexture2D());
    }

    [Fact]
    public void ASavedPaintingIsOpaqueAndTheCanvasGoesWithItsSurface()
    {
        m_Surface.Color = new Color(1, 0, 0, 0.5f);
        Step();
        // A half transparent red surface is saved as full red.
        Assert.Equal(Red, m_Surface.SaveToTexture2D()![0, 0]);

        m_Surface.Owner.DestroyNow();
        Assert.Equal(0, Device.TextureCount);
    }
}
