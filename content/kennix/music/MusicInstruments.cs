using Kennix.Activities;
using VelmoAudio;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;
using static Wuffley.Content.Builders.StateKit;
using Instrument = Kennix.Activities.Instrument;

namespace Wuffley.Content.PuppyProject.Music;

/// <summary>Six instruments, three of which are on the stage at a time.</summary>
internal static class MusicInstruments
{
    /// <summary>The height of an instrument's middle as it stands on the boards.</summary>
    private const float Horizon = 1.55f;

    private const float Ceiling = 4.4f;
    private const float Size = 1.15f;
    private const float FootDepth = 66f / Artwork.DefaultPixelsPerUnit * Size;

    /// <summary>Behind all three instruments, and in front of the boards.</summary>
    private const float ShadowDepth = 1f;

    /// <summary>Near enough that an instrument which stops just short of it can still be reached.</summary>
    private const float Bound = 9.6f;

    /// <summary>
    /// A replacement flies in at a speed of chance while it bounces, so these decide where it rests: well into view,
    /// and short of the middle of the stage, where it would touch the instrument that stands there.
    /// </summary>
    private const float Gravity = 3.5f;

    private const float Bounciness = 0.4f;

    /// <summary>Above the keyboard's.</summary>
    private const int TouchPriority = 10;

    /// <summary>A played instrument swells to 1.25 times its drawing.</summary>
    private const float Magnification = 1.25f;

    private static readonly Artwork s_Art = Artwork.Load("music/instruments") with { Magnification = Magnification };
    private static readonly Vector2 s_TouchSize = new(2.9f, 2.6f);

    public static InstrumentManager AddTo(SceneObject root)
    {
        var manager = root.Child("Instruments").Add<InstrumentManager>();
        manager.m_LeftBound = manager.Child("LeftBound", -Bound).Transform;
        manager.m_RightBound = manager.Child("RightBound", Bound).Transform;
        manager.m_OriginalSettings = [AddModel(manager, 0), AddModel(manager, 1), AddModel(manager, 2)];

        SceneObject stage = manager.Child("Stage", y: (Horizon + Ceiling) / 2f);
        SceneObject floor = manager.Child("Floor", y: Horizon - FootDepth);
        ParticleSystem[] notes = [MusicKeys.AddNotes(manager, Enumerable.Range(0, MusicSounds.KeyCount))];
        (string Drawing, ToyInstrument Sounds)[] kinds =
        [
            ("maraca", MusicSounds.Maraca), ("tambourine", MusicSounds.Tambourine), ("bell", MusicSounds.Bell),
            ("drum", MusicSounds.Drum), ("xylophone", MusicSounds.Xylophone), ("horn", MusicSounds.Horn),
        ];
        manager.m_Instruments =
            [.. kinds.Select(kind => AddInstrument(manager.Child(kind.Drawing).Inactive(), kind.Sounds, stage, notes))];
        foreach (Instrument instrument in manager.m_Instruments)
            AddShadow(instrument, floor);
        return manager;
    }

    /// <summary>
    /// Each place is above the view, a little higher than the last, so that they land one after another.
    /// </summary>
    private static Instrument AddModel(InstrumentManager manager, int place)
    {
        SceneObject model = manager
            .Child("Model", x: (place - 1) * 3.7f, y: 6.2f + place * 1.8f, z: 3f - place * 0.2f).Inactive();
        model.TouchBox(camera: null, s_TouchSize, priority: TouchPriority + place);
        State fall = new StateGraph(model, startsByItself: false).State("Fall").With(Fall(Horizon));
        return model.Add<Instrument>(added => added.m_FallingState = fall);
    }

    /// <summary>It goes sideways with its instrument, but a bound without height keeps it on the boards.</summary>
    private static void AddShadow(Instrument instrument, SceneObject floor) =>
        instrument.Picture("Shadow", s_Art.Mesh("shadow"), z: ShadowDepth).Add<MoverBound>(bound =>
        {
            bound.SetArea(floor.Transform, width: 0f, height: 0f);
            bound.m_BoundUp = bound.m_BoundDown = true;
        });

    private static Instrument AddInstrument(
        SceneObject toy, ToyInstrument sounds, SceneObject stage, ParticleSystem[] notes)
    {
        toy.Touchable(s_TouchSize);
        BounceScale spring = toy.Child("Spring", y: -FootDepth).Springy();
        spring.m_Damper = 0.18f;
        spring.Picture("Picture", s_Art.Mesh(toy.Name), y: FootDepth).Scaled(Size);
        AudioSetElementCollection landing = toy.Sound("Bounce", sounds.Bounce);

        var graph = new StateGraph(toy, startsByItself: false);
        State fall = graph.State("Fall").With(
            Fall(Horizon, Bounciness, spring, landing, Gravity)
                .Set(body => body.m_PlayBounceAudioVelocityMultiplier = 10f),
            Custom<SL_ExitScreenGetNewInstrument>());

        // Damped so well that only the finger turns it round, and never the spring's own swinging.
        State drag = graph.State("Drag").With(
            Within(stage, new Vector2(0f, Ceiling - Horizon), Sides.Up | Sides.Down),
            Spring(acceleration: 330f, damper: 30f),
            FollowFinger(depth: 0f));
        drag.With(Custom<SL_DragVelocityVelocityDirectionChangeSoundEmit>(shaking =>
        {
            shaking.m_SL_PlaySound = drag.Carry(PlaySound(toy.Sound("Shake", sounds.Shakes)));
            shaking.m_SL_Bounce = drag.Carry(Squash(spring, force: 0.07f));
            shaking.m_SL_EmitParticlesGroup = drag.Carry(Emit(notes));
        }));

        fall.On(Touched(), goTo: drag);
        drag.On(Released(into: fall), goTo: fall);
        return toy.Add<Instrument>(instrument => instrument.m_FallingState = fall);
    }
}
