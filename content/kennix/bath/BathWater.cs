/*
 * Builds the bath's water and foam effects: pooled drops and bubbles, and particle systems for
 * fizz, flecks and fountains. Each pooled kind is an inactive template below its pool, with a
 * state graph that moves it and ends in a state that puts it back in the pool. The graph is built
 * before the template's WaterParticle or Bubble component, because that component is given the
 * physics or mover carried by the graph's first state. The small helpers at the end set scales,
 * curves and pools for the rest.
 */
using Kennix.Activities;
using VelmoUtils;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppies;
using Wuffley.Content.Sound;
using static Wuffley.Content.Builders.StateKit;

namespace Wuffley.Content.PuppyProject.Bath;

/// <summary>Drops, bubbles and flecks of foam.</summary>
internal static class BathWater
{
    /// <summary>A floor that nothing reaches.</summary>
    public const float NoFloor = -50f;

    private const int MostSplashDrops = 150;
    /// <summary>
    /// BathHose asks for 15 drops a second, so 40 drops are enough while each is in use for less
    /// than about 2.7 seconds.
    /// </summary>
    private const int MostHoseDrops = 40;
    private const int MostBubbles = 30;

    /// <summary>Where a drop from the tub is back behind the rim.</summary>
    private const float BehindRim = -2.5f;

    /// <summary>
    /// The water trigger reaches from -1.5 down to -5.5, so this lies 0.3 under its bottom edge.
    /// Only a drop that misses the tub should get this far.
    /// </summary>
    private const float BelowScreen = -5.8f;

    /// <summary>Drops are drawn at up to 1.6 times their size, and a bubble swells to 1.66.</summary>
    private const float Magnification = 1.7f;

    private static readonly Artwork s_Art = Artwork.Load("bath/water") with { Magnification = Magnification };

    public static WaterParticlePool AddSplashDrops(SceneObject root)
    {
        var pool = AddPool<WaterParticlePool, WaterParticle>(root.Child("Drops"), MostSplashDrops);
        SceneObject drop = pool.Child("Drop").Inactive();
        Vary(drop.Picture("Picture", s_Art.Mesh("drop")), smallest: 0.7f, largest: 1.6f);

        // It makes no splash of its own, or splashes would multiply.
        var graph = new StateGraph(drop, startsByItself: false);
        // With the floor out of reach, the fall ends only through the two transitions below.
        State fall = graph.State("Fall").With(Fall(NoFloor, gravity: 1.2f));
        State gone = graph.State("Repool").With(Custom<SL_RepoolWater>());
        fall.On(Below(BehindRim), goTo: gone);
        // The time limit is a second way out, so that a drop which has not sunk behind the rim
        // within three seconds still goes back to the pool.
        fall.On(After(3f), goTo: gone);

        // The particle shares the very physics that the Fall state runs, so whoever launches the
        // drop through it steers that fall. Fall must already be part of the state.
        drop.Add<WaterParticle>().m_BallPhysics = fall.Carried<BallPhysics>();
        return pool;
    }

    public static WaterParticlePool AddHoseDrops(SceneObject root, Bathtub tub)
    {
        var pool = AddPool<WaterParticlePool, WaterParticle>(root.Child("HoseDrops"), MostHoseDrops);
        SceneObject drop = pool.Child("HoseDrop").Inactive();
        Vary(drop.Picture("Picture", s_Art.Mesh("shower")), smallest: 0.75f, largest: 1.25f);
        drop.Add<LerpToScale>().m_Ease = 14f;

        // A longer trail would reach back to where the drop last ended, which is in the water.
        drop.TriggerPiece(radius: 0.15f, trail: 1);

        var graph = new StateGraph(drop, startsByItself: false);
        // While it falls, the drop can both set off the sprayed reaction in a dog and push that
        // dog down. The reaction is looked up by its act, so reordering the acts in BathDog does
        // not break it.
        State fall = graph.State("Fall").With(
            Fall(NoFloor, gravity: 2f),
            Custom<SL_TriggerDogReaction>(logic => logic.m_ReactionIndex = [BathDog.IndexOf(BathActs.Sprayed)]),
            Custom<SL_PushDogDown>(logic => logic.m_Force = 0.9f));
        State splash = graph.State("Splash").With(Custom<SL_WaterSplash>(logic =>
        {
            logic.m_Bathtub = tub;
            logic.m_Force = 10f;
            logic.m_MaxWaterParticles = 1;
            logic.m_BubbleProbability = 0.06f;
            logic.m_ImpactBathtubBounceStrength = 0.004f;
        }));
        // The splash and the return to the pool share one state, with the return added last.
        splash.With(Custom<SL_RepoolWater>());
        State gone = graph.State("Repool").With(Custom<SL_RepoolWater>());
        // Only meeting the water leads to a splash; a drop that falls past the tub is put back
        // without one.
        fall.On(Meets(BathTub.Water), goTo: splash);
        fall.On(Below(BelowScreen), goTo: gone);

        drop.Add<WaterParticle>().m_BallPhysics = fall.Carried<BallPhysics>();
        return pool;
    }

    public static BubblePool AddBubbles(SceneObject root, Camera camera)
    {
        var pool = AddPool<BubblePool, Bubble>(root.Child("Bubbles"), MostBubbles);
        SceneObject bubble = pool.Child("Bubble").Inactive();
        // The random size sits on a child because the bubble's own scale belongs to the spring
        // from Swelling, and the picture below has the wobble. On separate levels the three scales
        // multiply instead of overwriting each other.
        SceneObject size = Vary(bubble.Child("Size"), smallest: 0.7f, largest: 1.35f);
        size.Picture("Picture", s_Art.Mesh("bubble")).Add<ScaleSquishOscillator>(wobble =>
        {
            wobble.m_SquishCosine = Vector3.UnitX * 0.06f;
            wobble.m_SquishSine = Vector3.UnitY * 0.06f;
        });
        bubble.Touchable(size: new(1.3f, 1.3f), priority: 1).TouchArea.Camera = camera;
        // The shreds and the pop sound hang on the root and not on the bubble, so they can go on
        // after the bubble has been put back. All bubbles share them.
        ParticleSystem shreds = Flecks(root.Child("BubbleShreds"), speed: (1.5f, 3f), size: (0.2f, 0.4f));

        var graph = new StateGraph(bubble, startsByItself: false);
        State rise = graph.State("Rise").With(FloatUp(acceleration: 4f));
        State burst = graph.State("Repool").With(
            Emit([shreds], onEnter: 6),
            PlaySound(root.Sound("BubblePop", BathSounds.Pops, volume: 0.45f)),
            Custom<SL_RepoolBubble>());
        // A bubble left alone bursts after 2.5 to 5 seconds, through the same state as a touched
        // one.
        rise.On(After(2.5f, upToMore: 2.5f), goTo: burst);
        rise.On(Touched(), goTo: burst);

        bubble.Add<Bubble>(added =>
        {
            added.m_MoverFloat = rise.Carried<MoverFloat>();
            added.m_Bounce = Swelling(bubble);
            // Handing over the burst state lets the Bubble component end in the same way, with
            // shreds, sound and return to the pool.
            added.m_RepoolState = burst;
        });
        return pool;
    }

    /// <summary>Tiny bubbles that drift up from the foam all the time.</summary>
    public static void AddFizz(SceneObject holder) => holder.Add<ParticleSystem>(fizz =>
    {
        fizz.Material = Materials.Flat;
        fizz.PlayOnWake = true;
        fizz.Loops = true;
        // At 1.6 a second, each living 3.5 to 5.5 seconds, roughly six to nine are in the air at
        // once.
        fizz.Rate = 1.6f;
        fizz.Style = new ParticleStyle
        {
            Meshes = [s_Art.Mesh("bubble")],
            Area = new Vector2(5f, 0.2f),
            Direction = (75f, 105f),
            Speed = (0.6f, 1.1f),
            Lifetime = (3.5f, 5.5f),
            Size = (0.22f, 0.45f),
            SizeOverLife = ShrinkingFrom(0.92f),
        };
    });

    /// <summary>Bits of foam that fly off in all directions when asked for.</summary>
    public static ParticleSystem Flecks(SceneObject holder, Spread speed, Spread size) =>
        holder.Add<ParticleSystem>(flecks =>
        {
            flecks.Material = Materials.Flat;
            // No rate, loop or start on waking is set here, so callers ask for the flecks, as a
            // burst bubble does for six.
            flecks.Style = new ParticleStyle
            {
                Meshes = [s_Art.Mesh("fleck")],
                Speed = speed,
                Size = size,
                Lifetime = (0.35f, 0.6f),
                Drag = 4f,
                SizeOverLife = ShrinkingFrom(0.4f),
            };
        });

    /// <summary>The fountain of foam that a dog throws up as it drops into the water.</summary>
    public static ParticleSystem Fountain(SceneObject holder)
    {
        ParticleSystem fountain = Flecks(holder, speed: (6f, 12f), size: (0.8f, 1.7f));
        // The style is changed in place and never assigned back, which works only while
        // ParticleStyle is a reference type. Meshes, size and the shrinking curve stay as Flecks
        // set them.
        ParticleStyle style = fountain.Style;
        style.Area = new Vector2(0.7f, 0.1f);
        style.Direction = (50f, 130f);
        style.Lifetime = (0.6f, 0.9f);
        style.Acceleration = new Vector2(0f, -16f);
        style.Drag = 1.5f;
        return fountain;
    }

    /// <summary>A scale spring soft enough to grow something from nothing without blowing it up.</summary>
    public static BounceScale Swelling(SceneObject thing)
    {
        BounceScale spring = thing.Springy();
        spring.m_Damper = 0.26f;
        spring.m_ForceStrength = 0.08f;
        return spring;
    }

    /// <summary>
    /// Keeps full size up to the given fraction of a life, then shrinks to nothing at its end. With
    /// 0.92, a bubble of 5 seconds starts to shrink at 4.6. The age must lie between 0 and 1 to
    /// keep the keys in order.
    /// </summary>
    private static Curve ShrinkingFrom(float age) =>
        new(new CurveKey(0f, 1f), new CurveKey(age, 1f), new CurveKey(1f, 0f));

    /// <summary>
    /// Returns the object it was given, so that AddBubbles can go on to hang the picture below it.
    /// </summary>
    private static SceneObject Vary(SceneObject picture, float smallest, float largest) =>
        picture.Add<RandomScaleOnEnable>(scale =>
        {
            scale.m_ScaleMin = Vector3.One * smallest;
            scale.m_ScaleMax = Vector3.One * largest;
        }).Owner;

    /// <summary>The elements in use become siblings of their pool, so each pool gets a parent of its own.</summary>
    private static TPool AddPool<TPool, T>(SceneObject parent, int maximum)
        where TPool : AbstractComponentPool<T>, new()
        where T : PooledMachine =>
        parent.Child("Pool").Add<TPool>(pool => pool.Maximum = maximum);
}
