/*
 * Builds the two creatures in steps that rely on their order. Living makes what both share (looks,
 * breathing, blinking, sleep, a larger touch area), and AddPup or AddDuck then hangs limbs and a
 * tail on the creature it returns. AddTo sets up splats and pooping once both exist, and stages
 * them last. The kind string links these steps: it picks the drawings, lists who poops and names
 * the piece to stage.
 */
using VelmoPlayset.Pooping;
using VelmoPlayset.Rigs;
using VelmoPlayset.Rigs.Behaviours;
using VelmoPlayset.Stagings;
using VelmoPlayset.Time;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Playset.Sample;

/// <summary>A puppy that walks and a duckling that flaps. Both eat, poop, and sleep at night.</summary>
internal static class ParkCreatures
{
    /// <summary>
    /// Also the start of drawing names: Looks asks for "pup-torso", "pup-head" and so on, so a new
    /// value needs drawings to match.
    /// </summary>
    private const string Pup = "pup";
    private const string Duck = "duck";
    private const int BitesPerPoop = 2;

    /// <summary>A creature stretches to 1.19 times its drawing as it walks.</summary>
    private const float Magnification = 1.2f;

    /// <summary>A splat is drawn at 50 pixels to a unit, in a view of 72, and shown up to 1.12 times that.</summary>
    private const float SplatMagnification = 72f / 50f * 1.12f;

    private static readonly Vector2 s_Size = new(1.6f, 2.58f);
    private static readonly Vector2 s_Hip = new(0.25f, 0.53f);

    private static Artwork Art => Artwork.Load("park/creatures") with { Magnification = Magnification };

    public static void AddTo(PlaysetFrame frame, Staging staging)
    {
        AddPup(frame);
        AddDuck(frame);
        // The splat borrows the playground's drop drawing; 72 / 50 * 1.12, about 1.61, takes the
        // place of the playground's magnification of 1.45.
        frame.Splats((Park.PlaygroundArt with { PixelsPerUnit = 50f, Magnification = SplatMagnification }).Mesh("drop"));

        // Far enough to land beside the creature, and not behind its neighbour.
        SceneObject plop = frame.Sound("Poop", PlaysetSounds.Poop);
        PoopDriver pooping = frame.Pooping([Pup, Duck], ParkPieces.Poop, BitesPerPoop, plop);
        pooping.m_Force = 0.095f;
        pooping.m_MinAngle = 115f;

        // Unequal delays keep the two from reacting at the same moment.
        staging.Place(Pup, frame.Floor, x: -3.1f).Owner.Add<StagedPieceFaceReactor>().m_Delay = 1.5f;
        staging.Place(Duck, frame.Floor, x: -0.4f).Owner.Add<StagedPieceFaceReactor>().m_Delay = 2.5f;
    }

    private static void AddPup(PlaysetFrame frame)
    {
        Creature pup = Living(frame, Pup, PuppyVoice.All[0], mouthY: 0.28f, blinkSeconds: 3.4f);
        pup.Walks(s_Hip, Art.Mesh("pup-thigh"), Art.Mesh("pup-foot"), frame.Sounds.Sound("Steps", PlaysetSounds.Steps));
        pup.Tail(new Vector2(0.42f, 0.6f), tip: new Vector2(0.45f, 0.5f), Art.Mesh("pup-tail"));
        AddPair(pup.Body, "pup-arm", left: new Vector2(-0.42f, 1.1f), length: 0.4f);
        AddPair(pup.Head, "pup-ear", left: new Vector2(-0.64f, 1.14f), length: 0.8f);
    }

    private static void AddDuck(PlaysetFrame frame)
    {
        // The duck takes the fifth puppy voice, so PuppyVoice.All has to hold at least five.
        Creature duck = Living(frame, Duck, PuppyVoice.All[4], mouthY: 0.3f, blinkSeconds: 4.3f);
        duck.DanglingLegs(s_Hip, Art.Mesh("duck-leg"));
        duck.Tail(new Vector2(0.48f, 0.58f), tip: new Vector2(0.4f, 0.3f), Art.Mesh("duck-tail"));
        duck.Wings(new Vector2(0.38f, 1.2f), length: 0.5f, Art.Mesh("duck-wing"));
    }

    private static Creature Living(PlaysetFrame frame, string kind, PuppyVoice voice, float mouthY, float blinkSeconds)
    {
        Creature creature = new Creature(frame, kind, Looks(kind, voice, mouthY)).Breathing();
        creature.Ticklish();
        creature.Eats();
        AddBlinking(creature, blinkSeconds);
        creature.Mind.Owner.Add<TimeStateSleeper>().m_MessageDispatcher = creature.Mind;
        // Finish adds its margin to the present extents, so it must run once for a creature: a
        // second call would widen the touch area by another 0.15.
        ParkPieces.Finish(frame, creature.Piece);
        return creature;
    }

    /// <summary>A face blinks whenever a state begins, so it is enough to leave the idle one for a tick.</summary>
    private static void AddBlinking(Creature creature, float seconds)
    {
        // This behaviour and the wait below point at each other: the wait leaves Idle after the
        // given seconds, and this one leads back to Idle. Its own delay is left unset.
        var blink = creature.Mind.Child("Blink").Add<SetBehaviourAfterDelay>();
        blink.m_BehaviourDriver = creature.Mind;
        blink.m_Behaviour = creature.Idle;

        SetBehaviourAfterDelay wait = Creature.During<SetBehaviourAfterDelay>(creature.Idle);
        wait.m_BehaviourDriver = creature.Mind;
        wait.m_Behaviour = blink;
        wait.m_Delay = seconds;
    }

    /// <summary>Two parts that hang and swing. The drawing is the left one.</summary>
    private static void AddPair(SceneNode parent, string id, Vector2 left, float length)
    {
        // With left at x -0.42, as for the arms, the joints stand at -0.42 and 0.42, at the same
        // height.
        foreach (float mirror in new[] { 1f, -1f })
        {
            SceneObject joint = parent.Child(id, mirror * left.X, left.Y);
            CreatureBodies.SwingingLimb(joint, mesh: null, -Vector2.UnitY * length);
            // The picture is mirrored and not the joint, so the limb's own setup is the same on
            // both sides.
            joint.Picture("Picture", Art.Mesh(id)).Scaled(mirror, 1f);
        }
    }

    private static CreatureLooks Looks(string kind, PuppyVoice voice, float mouthY)
    {
        // Idle and Blink share a mouth, so a blink changes just the eyes. A further kind needs a
        // torso, a head and five mouths: smile, round, gape, chew and laugh.
        return new CreatureLooks(s_Size, NeckY: 1.28f, new Vector2(0.32f, 0.76f), new Vector2(0f, mouthY))
        {
            Body = Art.Mesh($"{kind}-torso"),
            Head = Art.Mesh($"{kind}-head"),
            Idle = Awake("open", "smile"),
            Blink = Shut("shut", "smile"),
            Looking = Awake("open", "round"),
            Hungry = Awake("wide", "gape", voice.Pant),
            Eating = Shut("happy", "chew", voice.Chomp, voice.Chew),
            Reactions = [Shut("happy", "laugh", voice.Giggle), Awake("wide", "laugh", voice.Yip)],
            Sleeping = Shut("shut", "round", PlaysetSounds.SnoreLoop),
        };

        FaceExpression Awake(string eye, string mouth, params AudioClip[] voices) =>
            Face(eye, Art.Mesh("pupil"), mouth, voices);

        FaceExpression Shut(string eye, string mouth, params AudioClip[] voices) => Face(eye, null, mouth, voices);

        // Both creatures share the eyes but not the mouths: "pup", "open" and "smile" give
        // "eye-open" and "pup-smile".
        FaceExpression Face(string eye, Mesh? pupil, string mouth, AudioClip[] voices) => CreatureLooks.Expression(
            $"{kind} {eye} {mouth}", Art.Mesh($"eye-{eye}"), pupil, Art.Mesh($"{kind}-{mouth}"), voices);
    }
}
