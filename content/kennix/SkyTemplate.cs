using Kennix.Background;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppets;
using Wuffley.Content.Sound;

namespace Wuffley.Content.PuppyProject;

/// <summary>The sky behind the menu and the games: a backdrop, the sun, three depths of clouds, and birdsong.</summary>
public sealed class SkyTemplate : IContentSource
{
    /// <summary>The sky camera's height when scenes hand over to each other.</summary>
    public const float TopCameraY = 15f;

    /// <summary>The sky camera's height for a scene that has come down to the ground.</summary>
    public const float GroundCameraY = 1.1f;

    /// <summary>The same at every height, so that a scene need not move it.</summary>
    public const float Horizon = 0f;

    private const float CameraOrder = -10f;
    private const float BackdropDepth = 500f;
    private const float SunDepth = 480f;
    private const float DriftPerFrame = 0.007f;
    private const int SunRays = 12;

    /// <summary>The largest cloud is 1.25 times its drawing.</summary>
    private const float Magnification = 1.25f;

    private static readonly Artwork s_Art = Artwork.Load("sky/sky") with { Magnification = Magnification };

    /// <summary>As seen from the ground. Those above the view come into it on the way up.</summary>
    private static readonly (string Drawing, Vector3 Position, float Scale)[] s_Clouds =
    [
        ("cloud-small", new(-2.6f, 3.3f, 55f), 0.7f),
        ("cloud-long", new(0.6f, 4.4f, 55f), 0.6f),
        ("cloud-small", new(8.2f, 1.9f, 55f), 0.6f),
        ("cloud-long", new(-4.6f, -0.7f, 55f), 0.65f),
        ("cloud-tall", new(4.6f, -1.1f, 55f), 0.55f),
        ("cloud-bone", new(-5.2f, 4.2f, 32f), 0.75f),
        ("cloud-tall", new(3.6f, 3.7f, 32f), 0.8f),
        ("cloud-small", new(1.8f, 8.4f, 32f), 1f),
        ("cloud-tall", new(-6.2f, 10.4f, 20f), 1.25f),
        ("cloud-long", new(-0.6f, 6.2f, 20f), 1.2f),
    ];

    public void AddTo(Catalog catalog)
    {
        var root = new SceneObject("Sky") { Layer = KennixLayers.Sky };
        root.Add<Sky>(sky =>
        {
            sky.m_InitialCameraY = TopCameraY;
            sky.m_InitialHorizon = Horizon;
        });

        Camera camera = root.ParallaxCameraChild(LayerSet.Of(KennixLayers.Sky));
        camera.Order = CameraOrder;
        camera.ClearsColor = true;
        camera.Background = Color.White;

        root.Picture("Backdrop", s_Art.Mesh("backdrop"), z: BackdropDepth);
        AddSun(root);
        foreach ((string drawing, Vector3 position, float scale) in s_Clouds)
        {
            SceneObject cloud = root.ParallaxChild("Cloud", position).Scaled(scale);
            cloud.Show(s_Art.Mesh(drawing));
            cloud.Add<ParallaxBodyDrift>().m_Speed = DriftPerFrame;
        }

        // The menu fades it in.
        root.SoundSource("Ambience", MenuSounds.SkyAmbience, volume: 0f, loop: true);
        catalog.Add(KennixModule.Module.Template(Sky.TemplatePath), root);
    }

    private static void AddSun(SceneObject root)
    {
        // Long and short rays alternate, so the picture repeats after two of them.
        const float Turn = -2f * 360f / SunRays;
        const float Seconds = 6f;
        Motion shine = new Motion(Seconds)
            .Curve("rays", Channel.Turn, time => Turn * time / Seconds)
            .Wave("glow", Channel.Scale, 0.05, cycles: 2)
            .Wave("face", Channel.Turn, 5);
        root.ParallaxChild("Sun", s_Art.Position("sun").WithZ(SunDepth)).Loop(s_Art, "sun", shine);
    }
}
