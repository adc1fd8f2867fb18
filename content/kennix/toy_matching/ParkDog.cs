/*
 * Assembles one dog as a tree: a root that carries the body, a child for the drawn puppy, and an
 * inactive child for each state. Build runs the steps in turn on a short-lived builder and returns
 * only the root. Each state is made by State, which also gives it the content of its main act, and
 * states with more acts add further contents through Content. All contents draw on the same puppy,
 * so the picture, the mouth mask and the toy's marker stay in step.
 */
using Kennix.ExpressionCaching;
using Kennix.ToyMatching;
using Wuffley.Content.Builders;
using Wuffley.Content.Puppies;

namespace Wuffley.Content.PuppyProject.Park;

/// <summary>Builds the template of a dog in the park: a puppy, and its fourteen states with their acts.</summary>
internal sealed class ParkDog
{
    /// <summary>
    /// Goes to the squisher through MotionParts, which takes it as an argument while gravity and
    /// damping are fixed there.
    /// </summary>
    private const float Stiffness = 0.07f;
    private const float HintClearance = 2.55f;

    private static readonly Vector2 s_TouchSize = new(2.4f, 2.9f);

    private readonly Puppy m_Puppy;
    private readonly SceneObject m_Root;

    private ParkDog(DogName name)
    {
        m_Puppy = Puppy.Of(name);
        m_Root = new SceneObject($"{name}");
    }

    public static SceneObject Build(DogName name)
    {
        var dog = new ParkDog(name);
        dog.AddBody();
        dog.AddWaitingStates();
        dog.AddCatchingStates();
        dog.AddPlayingStates();
        return dog.m_Root;
    }

    private void AddBody()
    {
        m_Root.Add<Dog>().m_HintClearance = HintClearance;
        // The centre lies at half the height, so the box stands on the root's origin and reaches
        // from 0 up to 2.9.
        m_Root.TouchBox(camera: null, s_TouchSize, center: Vector2.UnitY * s_TouchSize.Y / 2f);
        MotionParts.AddTo(m_Root, Stiffness);

        SceneObject character = m_Root.BarePuppy(m_Puppy.Name).Owner;
        character.Add<MouthStencilController>().m_Material = PuppyMaterials.MouthMask;
        character.Add<ToyMarkerController>();
    }

    /// <summary>Only these answer a tap: in any other a bark would abandon the toy.</summary>
    private void AddWaitingStates()
    {
        var idle = State<IdleState>(ToyActs.Idle);
        idle.Owner.Add<AnimationContentCollection>();

        // A collection moves on before it plays, so the greeting comes second in order to be seen first.
        var reacting = State<ReactingState>(ToyActs.Wonder);
        // The result isn't kept in a field: this second content is there for the collection added
        // next.
        Content(reacting, ToyActs.Hello);
        reacting.Owner.Add<AnimationContentCollection>();

        var looking = State<LookingState>(ToyActs.Looking);
        // State has already filled the content field with the main act, so this only points the
        // animation at it. The transition is a second content on the same object.
        looking.m_Animation = looking.m_AnimationContent;
        looking.m_TransitionFromNeutral = Content(looking, ToyActs.NeutralToLooking);

        var neutral = State<LookingNeutralState>(ToyActs.Neutral);
        neutral.m_Animation = neutral.m_AnimationContent;
        neutral.m_TransitionFromLooking = Content(neutral, ToyActs.LookingToNeutral);

        // The refusing state is created within this list. The barking state is made after the
        // loop, so touch isn't switched on for it.
        foreach (DogState state in (DogState[])[idle, reacting, looking, neutral, State<RefusingState>(ToyActs.Refuse)])
            state.m_IsTouchEnabled = true;
        State<BarkingState>(ToyActs.Bark);
    }

    private void AddCatchingStates()
    {
        // Anywhere over the bubble is near enough for a jump.
        var crouching = State<CrouchingState>(ToyActs.Crouch);
        // Reset comes before the two ranges, so that nothing it writes can replace them.
        crouching.Reset();
        crouching.m_CrouchRangeMin = 0.9f;
        crouching.m_CrouchRangeMax = 1.6f;

        State<TrackingThrownToyState>(ToyActs.Tracking).Reset();
        State<ChompingToyState>(ToyActs.Chomp);
        State<DanglingState>(ToyActs.Dangling).RagDoll(m_Puppy.Name);
        State<FallingState>(ToyActs.Falling);
    }

    private void AddPlayingStates()
    {
        State<FightingToyState>(ToyActs.Fighting);

        var playing = State<PlayingToyState>(ToyActs.Play);
        playing.m_ShakeContent = Content(playing, ToyActs.Shake);
        playing.m_ShredContent = Content(playing, ToyActs.Shred);
        playing.m_SqueezeContent = Content(playing, ToyActs.Squeak);
        // The drool is made from the film of the shake's opening, so that act must have one.
        playing.m_SlobberSequence = new() { m_In = ToyEffects.Drool(m_Puppy.Film(ToyActs.Shake.In!)) };

        var holding = State<HoldingToyState>(ToyActs.InMouth);
        // Must be set before the HoldingContent calls below, which read the loop of its marker
        // sequence.
        holding.m_ToyInMouthContent = holding.m_AnimationContent;
        holding.m_ToyHappyContent = HoldingContent(holding, ToyActs.Happy);
        holding.m_ToyShreddedContent = HoldingContent(holding, ToyActs.Shredded);
        // Resting keeps its own marker sequence, so it takes plain Content.
        holding.m_IdleContent = Content(holding, ToyActs.Resting);
    }

    /// <summary>
    /// The child is named after the state's type and starts inactive, so a state does nothing until
    /// it is switched on.
    /// </summary>
    private T State<T>(Act act) where T : DogState, new()
    {
        T state = m_Root.Child(typeof(T).Name).Inactive().Add<T>();
        state.m_AnimationContent = Content(state, act);
        return state;
    }

    /// <summary>A tug is measured from the loop's mouth, even where the act that it interrupts has no loop.</summary>
    private AnimationContent HoldingContent(HoldingToyState holding, Act act)
    {
        // The act must have a mouth marker, as its sequence is used without a check. Only the loop
        // is replaced; the rest of the sequence stays the act's own.
        AnimationContent content = Content(holding, act);
        content.m_ToyMarkerSequence!.m_Loop = holding.m_ToyInMouthContent!.m_ToyMarkerSequence!.m_Loop;
        return content;
    }

    /// <summary>
    /// Adds a new component on each call, so one state's object can hold several contents, and the
    /// caller decides which field, if any, refers to each. Playing, for instance, ends up with
    /// four: its main act, shake, shred and squeeze.
    /// </summary>
    private AnimationContent Content(DogState state, Act act) => state.Owner.Add<AnimationContent>(content =>
    {
        content.m_Expression = m_Puppy.Expression(act);
        content.m_MouthStencilSequence = m_Puppy.MouthStencil(act);
        content.m_ToyMarkerSequence = m_Puppy.MouthMarker(act);
    });
}
