using Kennix.Activities;
using Kennix.ExpressionCaching;
using VelmoUtils;
using Wuffley.Content.Builders;
using Wuffley.Content.Puppies;
using Wuffley.Content.Sound;
using static Wuffley.Content.Builders.StateKit;
using static Wuffley.Content.Puppies.BathActs;

namespace Wuffley.Content.PuppyProject.Bath;

/// <summary>The template of all the bath's dogs. Its origin is at the chest, where the foam reaches.</summary>
internal sealed class BathDog
{
    private const float Size = 1.1f;
    private const float ChestHeight = 0.62f;

    /// <summary>Far below the feet, so that a pull to the side tilts the dog and does not lay it flat.</summary>
    private const float LeanPivotDepth = 1.8f;

    /// <summary>Much less than it looks, so that a dog dropped on the rim still goes in.</summary>
    private const float Width = 0.5f;

    private const float FountainDepth = -0.3f;
    private const float Gravity = 3.6f;

    /// <summary>How far a finger can move a dog around its place.</summary>
    private static readonly Vector2 s_Leeway = new(0.5f, 0.6f);

    private static readonly Act[] s_Acts =
        [Floating, PoppingUp, Beckoning, Longing, Dangling, Falling, Splashing, Soaking, Stretched, Sprayed];

    private readonly SceneObject m_Root = Objects.Template("Dog").Inactive();
    private readonly DogObject m_Dog;
    private readonly LerpRotationUp m_Lean;
    private readonly BounceScale m_Squash;
    private readonly SceneObject m_Sounds;

    private BathDog()
    {
        m_Root.Touchable(size: new(2.4f, 2.9f), center: new(0f, 0.65f));
        m_Root.TriggerPiece(radius: 0.2f);
        m_Root.Add<DogSize>(size =>
        {
            size.m_Width = Width;
            size.m_Height = PuppyObjects.SittingBounds.Size.Y * Size;
        });
        m_Root.Add<InTubDogPositionOffset>();
        m_Sounds = m_Root.Child("Sounds");

        m_Lean = m_Root.Child("Lean", y: -LeanPivotDepth).Add<LerpRotationUp>(lean => lean.m_Ease = 9f);
        m_Squash = m_Lean.Child("Looks", y: LeanPivotDepth - ChestHeight).Springy();
        m_Squash.m_Damper = 0.16f;

        m_Dog = m_Root.Add<DogObject>();
        m_Dog.m_InTubMaterial = m_Dog.m_OutOfTubMaterial = Materials.Flat;
        m_Dog.m_Assets = m_Squash.Owner.Add<GameObjectToggleList>();
        m_Dog.m_Assets.m_GameObjects = [.. Activity.NumberBath.Dogs.Select(AddLook)];
        AddStates();
    }

    public static SceneObject Template() => new BathDog().m_Root;

    public static int IndexOf(Act act) => Array.IndexOf(s_Acts, act);

    /// <summary>All are saved inactive, as a dog is given its look before its list has woken.</summary>
    private SceneObject AddLook(DogName dog)
    {
        SceneObject look = m_Squash.Child($"{dog}").Inactive();
        look.Add<ConfigDogName>().m_DogName = dog;
        look.Puppy(dog, s_Acts, Size).RagDoll(dog);
        return look;
    }

    private void AddStates()
    {
        var graph = new StateGraph(m_Root, startsByItself: false);
        State wait = FillWait(graph.State("Wait"));
        State held = FillHeld(graph.State("Held"));
        State fall = graph.State("Fall").With(Plummet(), Perform(Falling)).With(Dangle());
        State inTub = graph.State("InTub");
        State pluck = graph.State("Pluck");

        // The tub moves the bound's centre to the dog's place.
        MoverBound place = pluck.Carry(Within(m_Root, s_Leeway));
        SL_DogInBathtub bathing = FillInTub(inTub, place);
        STC_ExitArea plucked = pluck.On(Custom<STC_ExitArea>(exit => exit.m_MoveBound = place), goTo: held).Disabled();
        FillPluck(pluck, bathing, plucked);
        held.With(Custom<SL_DogOutOfBathtub>(logic =>
        {
            logic.m_Dog = bathing;
            logic.m_MoverVelocity = held.Carried<MoverVelocity>();
        }));

        wait.On(Touched(), goTo: held);
        held.On(Released(into: fall), goTo: fall);
        fall.On(Meets(BathTub.Water, into: inTub).If(Custom<SF_DogInHorizontalRange>()), goTo: inTub);
        fall.On(Touched(), goTo: held);
        inTub.On(Touched(), goTo: pluck);
        pluck.On(Released(), goTo: inTub);

        m_Dog.m_InTubState = inTub;
        m_Dog.m_DogInHorizontalRange = fall.Carried<SF_DogInHorizontalRange>();
        m_Dog.m_RagdollToggleStateLogic = m_Root.FindAllBelow<SL_ToggleGameObject>(includeInactive: true);
    }

    /// <summary>A recycled dog skips the exit of its last state, so this one must restore everything.</summary>
    private State FillWait(State wait) => wait.With(
        Express(null, IndexOf(PoppingUp)),
        Hide(null),
        Custom<SL_ToggleTail>(),
        Fidget(null, [IndexOf(Beckoning), IndexOf(Longing)], minDelay: 2.5f, maxDelay: 5f),
        Custom<SL_SetTransformParentToRootOnExit>(logic => logic.m_Target = m_Root.Transform));

    private State FillHeld(State held)
    {
        var element = m_Root.Add<DepthGroupElement>();
        m_Dog.m_OnDragAddToDepthGroup =
            held.Carry(Custom<SL_AddToDepthGroup>(logic => logic.m_DepthGroupElement = element));

        // At the depth that the group gives it, which it keeps as it falls when let go.
        m_Dog.m_DogOutOfTubDragStateLogic = held.Carry(FollowFingerAtItsDepth(damper: 28f));
        return held.With(Dangle()).With(
            Custom<SL_StopAutoReturnToAnimationIdle>(),
            Perform(Dangling),
            Squash(m_Squash, -0.06f),
            PlaySound(m_Sounds.Sound("Grab", BathSounds.Grabs)));
    }

    private SL_DogInBathtub FillInTub(State inTub, MoverBound place)
    {
        // On the state's object, so that the hose tickles only dogs that are afloat.
        inTub.TriggerTarget("Head", size: new(1.9f, 1.4f), y: 1.1f);

        BallPhysics body = inTub.Carry(Plummet());
        MoverVelocity buoyancy = inTub.Carry(Spring(acceleration: 70f, damper: 10.5f));
        SL_PlaySound emerge = inTub.Carry(PlaySound(m_Sounds.Sound("Emerge", BathSounds.Emerges, volume: 0.6f)));
        emerge.PlayOnEnter = false;
        SL_DogInBathtub bathing = inTub.Carry(Custom<SL_DogInBathtub>(logic =>
        {
            logic.m_BallPhysics = body;
            logic.m_Mover = buoyancy;
            logic.m_MoverBound = place;
            logic.m_EmergeSoundEffectPlaySoundStateLogic = emerge;
        }));

        // After the tub has seated the dog, so that the fountain is at the depth of its place.
        int[] fidgets = [IndexOf(Splashing), IndexOf(Soaking)];
        inTub.With(
            Perform(Floating),
            Custom<SL_ToggleTail>(tail => tail.m_ToggleOn = false),
            Custom<SL_GroupTimeoutRandomAnimation>(idle => idle.m_AnimationIndex = fidgets),
            PlaySound(m_Sounds.Sound("Splash", BathSounds.Splashes, volume: 0.8f)),
            Emit([BathWater.Fountain(m_Root.Child("Fountain"))], onEnter: 16)
                .Set(logic => logic.m_At = m_Root.Child("FountainSource", z: FountainDepth).Transform));
        return bathing;
    }

    private void FillPluck(State pluck, SL_DogInBathtub bathing, STC_ExitArea plucked) => pluck.With(
        FollowFinger(),
        Custom<SL_StopAutoReturnToAnimationIdle>(),
        Perform(Stretched),
        PlaySoundMeanwhile(m_Sounds.Sound("Stretch", BathSounds.Stretch)),
        Custom<SL_DogSplashing>(logic =>
        {
            logic.m_DogTransform = m_Root.Transform;
            logic.m_DogInBathtub = bathing;
        }),
        Custom<SL_PluckStretching>(logic =>
        {
            logic.m_AssetTransform = m_Lean.Transform;
            logic.m_AssetLerpRotationUp = m_Lean;
            logic.m_AssetBounceScale = m_Squash;
            logic.m_StretchScale = new Vector3(0.9f, 1.18f, 1f);
            logic.m_STC_ExitArea = plucked;
        }));

    private static Recipe<BallPhysics> Plummet() => Fall(BathWater.NoFloor, gravity: Gravity);

    private static Recipe<Component> Perform(Act act) => KeepExpressing(null, IndexOf(act));

    /// <summary>The dog hands both logics the rig of its look.</summary>
    private static Recipe<Component>[] Dangle() => [RevealMeanwhile(null), Custom<SL_DogDangle>()];
}
