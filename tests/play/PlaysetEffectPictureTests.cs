/*
 * Draws the bending, ribbon and particle effects of the playset and checks pixels at points
 * computed from the effects themselves. The constructor sets up a root with a layer and a white
 * camera that sees 5 units up and down. The tests build below that root, bring the effect up to
 * date, take a picture and look up points through At.
 */
using VelmoPlayset.Bezier;
using VelmoPlayset.Effects.Bendy;
using VelmoUtils.Depth;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Playset;

namespace Wuffley.Play.Tests;

public sealed class PlaysetEffectPictureTests : TestWorld
{
    private static readonly Color s_Red = new(1f, 0f, 0f);
    private static readonly Color s_Blue = new(0f, 0f, 1f);

    private readonly SceneObject m_Root;
    private readonly Camera m_Camera;

    public PlaysetEffectPictureTests()
    {
        m_Root = new SceneObject("Scene").Add<Layer>().Owner;
        m_Camera = new SceneObject("View").CameraChild("Camera", 5f, LayerSet.All, Color.White);
    }

    [Fact]
    public void ABentMeshIsDrawnWhereItsDockSaysAndItsAnchorRidesOnIt()
    {
        // The bar reaches from the middle of the drawing up 288 of its 720 units, which is 4 units
        // of the world at 72 to one. Unbent, it would stand on x = 0 from y = -2 to 2.
        const string Stalk = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 720 720">
              <rect x="350" y="72" width="20" height="288" fill="#F00"/>
            </svg>
            """;
        // Bending moves vertices, so the bar is divided into 24 rows; with corners alone it could
        // not curve.
        BendyDock dock = m_Root.Child("Stalk", y: -2f).Bendy((Artwork.Parse("stalk", Stalk) with { Rows = 24 }).Mesh());
        MeshRenderer flower = m_Root.Child("Flower", y: 2f, z: -1f).Show(Mesh.Quad(0.6f, 0.6f));
        flower.Colorer().Color = s_Blue;
        flower.Owner.Add<BendyAnchor>(anchor =>
        {
            anchor.m_Dock = dock;
            anchor.m_RotationTracking = 1f;
        });

        dock.BendyMesh.BendAmount = -12f;
        // No step runs in this test, so the dock is updated by hand once the bend is set. That
        // also carries the flower along, as the checks below require.
        dock.UpdateDock();
        Texture picture = Pictures.Take("playset/bend");

        Assert.All((float[])[0.5f, 2f, 3.4f], height =>
            Assert.Equal(s_Red, At(picture, dock.TransformPoint(new Vector2(0f, height)))));
        Assert.Equal(s_Blue, At(picture, dock.TransformPoint(new Vector2(0f, 4f))));
        // The straight stalk would have covered this point.
        Assert.Equal(Color.White, At(picture, new Vector2(0f, 1f)));
        // About 270 degrees, a quarter turn from upright, which the anchor takes over from the
        // stalk's tip.
        Assert.InRange(flower.Transform.Angle, 265f, 280f);
    }

    [Fact]
    public void RibbonsAndParticlesAreDrawnAlongTheirPaths()
    {
        Vector2[] arch = [new(-3f, 0f), new(-2f, 4f), new(2f, 4f), new(3f, 0f)];
        BezierRenderer ribbon = m_Root.Child("Ribbon", x: -4f).Ribbon<BezierRenderer>(s_Red, 0.5f, arch);
        BezierRenderer chain = m_Root.Child("Chain", x: 4f).Ribbon<KnobAndTubeBezierRenderer>(s_Blue, 0.5f, arch);
        // Five even samples lie at 0, 0.25, 0.5, 0.75 and 1, so the point checked at 0.75 is one
        // of them.
        chain.SampleCount = 5;
        var sparks = new ParticleStyle
        {
            Meshes = [Mesh.Quad()],
            Colors = [s_Red],
            Direction = 0f,
            Speed = 3f,
            Lifetime = 2f,
        };
        m_Root.Emitter(Author(() => Effects.Particles("Sparks", sparks, burst: 1)), y: -3f).Play();
        // About one second: at speed 3 the single particle has moved from x = 0 to about 3 and is
        // halfway through its life.
        Step(61);

        Texture picture = Pictures.Take("playset/ribbons");

        Assert.Equal(s_Red, At(picture, ribbon.Transform.TransformPoint(ribbon.PointAt(0.3f)).XY));
        Assert.Equal(s_Blue, At(picture, chain.Transform.TransformPoint(chain.PointAt(0.75f)).XY));
        Assert.Equal((s_Red, Color.White), (At(picture, new Vector2(3f, -3f)), At(picture, new Vector2(0f, -3f))));
    }

    private Color At(Texture picture, Vector2 point)
    {
        Vector3 pixel = m_Camera.WorldToScreen(point.WithZ(0f));
        return picture[(int)pixel.X, (int)pixel.Y];
    }
}
