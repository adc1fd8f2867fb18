/*
 * Draws what lies behind and in front of the play area, and ties it to the time of day. AddTo
 * fills the layers from the sky forward to the verge. DimAtNight is a separate, later step because
 * Tint reaches just the pictures that exist when it runs, and the devices add theirs to the scene
 * after AddTo. The sky is not tinted: it has a night picture, and its sun and moon change places.
 */
using VelmoPlayset.Effects.Fire;
using VelmoPlayset.Effects.Rain;
using VelmoPlayset.Time;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Playset.Sample;

/// <summary>The park's sky, hills, lawn and plants, by day and by night.</summary>
internal static class ParkScenery
{
    /// <summary>So deep that it stands still.</summary>
    private const float SkyDepth = 100_000f;

    /// <summary>Below the view, where neither sun nor moon can be touched.</summary>
    private const float SetY = -7f;

    /// <summary>The largest trees are half again as large as drawn, at 96 pixels to a unit, in a view of 72.</summary>
    private const float PlantMagnification = 1.5f * 72f / 96f;

    /// <summary>
    /// The sun's place by day and the moon's by night. Both keep x 6.9 and move in y alone, between
    /// 3.4 and SetY.
    /// </summary>
    private static readonly Vector2 s_Zenith = new(6.9f, 3.4f);
    private static readonly Vector2 s_SwitchSize = new(2.4f);
    private static readonly Color s_Moonlit = Color.FromHex("#8088CC");
    private static readonly Color s_Dimmed = Color.FromHex("#D2D2F2");
    private static readonly string[] s_Verge = ["white-flower", "grass", "rose-flower", "gold-flower", "lilac-flower"];

    private static Artwork Grounds => Artwork.Load("park/grounds");

    private static Artwork Sky => Artwork.Load("sky/sky");

    /// <summary>
    /// The magnification comes to 1.125, which covers a scale of up to 1.5 in Scatter. A plant
    /// scaled beyond that needs a larger constant.
    /// </summary>
    private static Artwork Plants => Artwork.Load("feeding/places") with { Magnification = PlantMagnification };

    public static void AddTo(PlaysetFrame frame)
    {
        AddSky(frame);
        AddDistance(frame.Pan);
        AddLawn(frame.Backdrop);
        AddVerge(frame.Foreground);
    }

    /// <summary>Once the devices are in place. What can be played with stays brighter than the scenery.</summary>
    public static void DimAtNight(PlaysetFrame frame)
    {
        Tint(frame.Backdrop, s_Moonlit);
        Tint(frame.Foreground, s_Moonlit);
        Tint(frame.Props, s_Dimmed);
    }

    /// <summary>
    /// Anything added below the layer after this call stays untinted. Pictures under a Fire or a
    /// Raindrop are passed over and keep their colours at night.
    /// </summary>
    private static void Tint(SceneNode layer, Color tint)
    {
        foreach (MeshRenderer picture in layer.FindAllBelow<MeshRenderer>())
        {
            if (picture.FindAbove<Fire>() is null && picture.FindAbove<Raindrop>() is null)
                picture.TintAtNight(tint);
        }
    }

    private static void AddSky(PlaysetFrame frame)
    {
        SceneObject sky = frame.Pan.Layer("Sky", SkyDepth);
        sky.Picture("Day", Sky.Mesh("backdrop"));
        sky.Child("Night").Show(Grounds.Mesh("night")).ShowOnlyAt(TimeState.Night);

        SceneObject chime = frame.Sound("Chime", PlaysetSounds.Appear);
        SceneObject sun = sky.Child("Sun", s_Zenith.X, s_Zenith.Y);
        // The sway is on the picture, while the touch switch and the nightly move are on its
        // parent, so the two movements don't interfere. The moon is built the same way.
        sun.Picture("Picture", Sky.Mesh("sun")).Swaying(degrees: 7f, seconds: 6f);
        sun.TimeSwitch(TimeState.Night, frame.Camera, s_SwitchSize);
        sun.SoundsOnTouch(chime);
        sun.MoveAtNight(s_Zenith with { Y = SetY });

        // Starts where the sun sets, and rises to the zenith as the sun goes down.
        SceneObject moon = sky.Child("Moon", s_Zenith.X, SetY);
        moon.Picture("Picture", Grounds.Mesh("moon")).Swaying(degrees: 7f, seconds: 6f);
        moon.TimeSwitch(TimeState.Day, frame.Camera, s_SwitchSize);
        moon.SoundsOnTouch(chime);
        moon.MoveAtNight(s_Zenith);
    }

    /// <summary>
    /// A smaller depth is nearer: 60 for the clouds, 25 for the far hills and 8 for the near ones.
    /// </summary>
    private static void AddDistance(PanRig pan)
    {
        SceneObject clouds = pan.Layer("Clouds", depth: 60f);
        clouds.Picture("Tall", Sky.Mesh("cloud-tall"), -4.6f, 3.4f).Bobbing(0.1f, seconds: 7f);
        clouds.Picture("Long", Sky.Mesh("cloud-long"), 0.6f, 3.9f).Bobbing(0.1f, seconds: 9f, phase: 0.4f);
        Scatter(clouds, Sky, "cloud-small", scale: 1f, y: 1.9f, -10.5f, -1.4f, 12.4f);

        SceneObject far = pan.Layer("FarHills", depth: 25f);
        far.Picture("Hills", Grounds.Mesh("far-hills"));
        Scatter(far, Plants, "far-pine", scale: 1.1f, y: -0.6f, -13f, -7.4f, -6.8f, 2f, 8.4f, 9f);
        Scatter(far, Plants, "far-tree", scale: 1.2f, y: -0.7f, -10.6f, -3f, -2.2f, 5f, 12.6f);

        SceneObject near = pan.Layer("NearHills", depth: 8f);
        near.Picture("Hills", Grounds.Mesh("near-hills"));
        Scatter(near, Plants, "pine", scale: 0.8f, y: -1.5f, -18.6f, -12.4f, 9.6f, 17.4f, 19f);
        Scatter(near, Plants, "blossom-tree", scale: 0.7f, y: -1.5f, -8.6f, 3.4f, 12.6f);
        Scatter(near, Plants, "oak", scale: 0.65f, y: -1.5f, -15f, -3.4f, 7f);

        // DimAtNight covers the backdrop, foreground and props but not these layers, so they are
        // tinted here, once their pictures are in place.
        foreach (SceneObject layer in new[] { clouds, far, near })
            Tint(layer, s_Moonlit);
    }

    private static void AddLawn(SceneObject backdrop)
    {
        backdrop.Picture("Lawn", Grounds.Mesh("lawn"));
        // Panels within a run stand 4.7 apart, as from -28 to -23.3; a panel added to a run should
        // keep that step.
        Scatter(backdrop, Grounds, "fence", scale: 1f, y: -1.9f, -28f, -23.3f, 16f, 20.7f);
        Scatter(backdrop, Grounds, "fence", scale: 1f, y: -1.9f, -12f, -7.3f, -2.6f, 2.1f, 6.8f);
        Scatter(backdrop, Plants, "apple-tree", scale: 1.5f, y: -2.2f, -9.6f);
        Scatter(backdrop, Plants, "oak", scale: 1.5f, y: -2.2f, -15.4f, 29.2f);
        Scatter(backdrop, Plants, "maple", scale: 1.3f, y: -2.1f, 19.4f);
        Scatter(backdrop, Plants, "rose-bush", scale: 1.2f, y: -2.1f, -20.6f, 0.4f, 9f, 14.4f);
        Scatter(backdrop, Plants, "bush", scale: 1.2f, y: -2.1f, -29f, -17.6f, 23f);
        // Plants are placed by hand and don't follow the devices: these reeds stand by the pond,
        // and have to be moved along with Playground's PondX.
        Scatter(backdrop, Plants, "reed", scale: 1.3f, y: -2.4f, -15.8f, -15.2f);
        Scatter(backdrop, Plants, "toadstool", scale: 0.9f, y: -2.6f, -10.6f, 17.6f);
    }

    /// <summary>Low enough to hide no more of a piece than its toes.</summary>
    private static void AddVerge(SceneObject foreground)
    {
        const int Count = 34;
        for (int i = 0; i < Count; i++)
        {
            string kind = s_Verge[i % s_Verge.Length];
            // Slots are 1.8 apart, from -30.6 for the first plant to 28.8 for the last, and the
            // sine shifts a plant by at most 0.55. Neighbours therefore stay at least 0.7 apart
            // and in order, and each build gives the same uneven row.
            float x = 1.8f * (i - Count / 2) + 0.55f * MathF.Sin(2.4f * i);
            foreground.Picture(kind, Plants.Mesh(kind), x, -5.35f + 0.1f * MathF.Sin(1.7f * i))
                .Swaying(degrees: 4f, seconds: 3.5f, phase: i / 7f);
        }
    }

    /// <summary>
    /// In a call, the bare numbers after y are the x places, with one picture for each.
    /// </summary>
    private static void Scatter(SceneObject layer, Artwork art, string id, float scale, float y, params float[] places)
    {
        foreach (float x in places)
            layer.Picture(id, art.Mesh(id), x, y).Scaled(scale);
    }
}
