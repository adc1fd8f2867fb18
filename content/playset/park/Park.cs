using VelmoPlayset.Audio;
using VelmoPlayset.Core;
using VelmoPlayset.Effects;
using VelmoPlayset.Sockets;
using VelmoPlayset.Stagings;
using VelmoPlayset.Time;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Playset.Sample;

/// <summary>The sample playset: a playground on the left, a picnic in the middle and a camp on the right.</summary>
internal sealed class Park : IContentSource
{
    /// <summary>Where the devices stand: on the lawn, just behind the path that the pieces stand on.</summary>
    public const float LawnY = -3.45f;

    private const float PathY = -4.05f;
    private const float Reach = 20f;

    // Small fingers let go early, and seldom quite in the right place.
    private const float SnapDistance = 1f;
    private const float BiteDistance = 1.3f;

    /// <summary>The cart's pipe stretches to 1.45 times its drawing, and sparkles and puffs fly at up to 1.4.</summary>
    private const float PlaygroundMagnification = 1.45f;

    /// <summary>A tipped bin is shown at 1.03 times its drawing.</summary>
    private const float PicnicMagnification = 1.05f;

    private static readonly Module s_Module = new("Carnevo", "carnevo-resources", "carnevo-scenes");

    public static Artwork PlaygroundArt => Artwork.Load("park/playground") with { Magnification = PlaygroundMagnification };

    public static Artwork PicnicArt => Artwork.Load("park/picnic") with { Magnification = PicnicMagnification };

    public void AddTo(Catalog catalog)
    {
        SceneAddress scene = s_Module.Scene("Park");
        catalog.AddScene(scene, Build());
        catalog.AddModule(typeof(Carnevo.ContentInfo), s_Module);
        catalog.AddBuiltIn(Carnevo.LayerMask.DescriptorPath, ContentDescriptors.Of<Carnevo.ContentInfo>(scene));
    }

    /// <summary>A new loop of the scene's mix, which fades with its distance from the middle of the view.</summary>
    public static MusicOnEnable Loop(PlaysetFrame frame, SceneNode parent, string name, AudioClip clip)
    {
        SceneObject host = parent.Child(name);
        var music = host.Add<MusicOnEnable>();
        music.m_Audio = frame.Sounds.Sound(name, clip, loop: true).Owner;
        music.m_Moveable = host.Add<Moveable>();
        music.m_AudioRolloffDistance = 14f;
        music.m_RolloffCurve = Curve.Smooth(1f, 0f);
        music.m_Volume = 1f;
        return music;
    }

    /// <summary>A burst of stars, for something that has just appeared.</summary>
    public static ParallaxParticles Sparkles(SceneNode parent, float y) =>
        parent.Emitter(Burst("Sparkles", "spark", count: 8, speed: 6f, lift: -4f), y: y);

    /// <summary>A few little clouds that rise.</summary>
    public static ParallaxParticles Puffs(SceneNode parent, float x, float y, int count) =>
        parent.Emitter(Burst("Puffs", "puff", count, speed: 1.4f, lift: 2f), x, y);

    private static ParticleSystem Burst(string name, string drawing, int count, float speed, float lift)
    {
        var style = new ParticleStyle
        {
            Meshes = [PlaygroundArt.Mesh(drawing)],
            Direction = (15f, 165f),
            Speed = (speed / 2f, speed),
            Acceleration = new Vector2(0f, lift),
            Lifetime = (0.6f, 0.9f),
            Size = (0.8f, 1.4f),
            Spin = (-120f, 120f),
            SizeOverLife = new Curve(new(0f, 0.5f), new(0.4f, 1f), new(1f, 0f)),
        };
        return Effects.Particles(name, style, count);
    }

    private static SceneObject Build()
    {
        var frame = new PlaysetFrame(new SceneObject("Park"), Reach, PathY);
        frame.Root.Add<TimeStateManager>();
        frame.Root.HomeButtonChild();
        frame.Snapping.m_DistanceLimit = SnapDistance;
        frame.World.FindBelow<EdiblePieceAcceptor>()!.m_DistanceLimit = BiteDistance;
        AddSounds(frame);

        Staging staging = frame.Pan.Staging("Picnic", viewX: 0f);
        ParkScenery.AddTo(frame);
        ParkPieces.AddTo(frame, staging);
        ParkCreatures.AddTo(frame, staging);
        Playground.AddTo(frame, staging);
        Picnic.AddTo(frame);
        Camp.AddTo(frame, staging);
        ParkScenery.DimAtNight(frame);
        return frame.Root;
    }

    private static void AddSounds(PlaysetFrame frame)
    {
        Loop(frame, frame.Root, "Music", Tunes.Playset);
        Loop(frame, frame.Root, "Birds", PlaysetSounds.DayAmbienceLoop).HeardOnlyAt(TimeState.Day);
        Loop(frame, frame.Root, "Crickets", PlaysetSounds.NightAmbienceLoop).HeardOnlyAt(TimeState.Night);
        frame.Floorer.m_AttachAudio = frame.Sound("Land", PlaysetSounds.Lands);

        var hand = frame.Hand.Transform.Owner.Add<SocketAudio>();
        hand.m_AttachAudio = frame.Sound("PickUp", PlaysetSounds.Detach);
        hand.m_RolloffDistance = 2f * Reach;
    }
}
