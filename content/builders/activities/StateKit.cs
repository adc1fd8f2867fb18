using Kennix.Activities;
using VelmoAudio;

namespace Wuffley.Content.Builders;

/// <summary>The words of a state graph, to be imported with <c>using static</c>. This file holds the logics.</summary>
internal partial class StateKit
{
    /// <summary>Any logic, condition, flag or mover that has no word of its own.</summary>
    public static Recipe<T> Custom<T>(Action<T>? configure = null) where T : Component, new() =>
        state => state.Owner.Add(configure);

    /// <summary>A component that is already there, such as a flag that several conditions share.</summary>
    public static Recipe<T> Existing<T>(T component) where T : Component => _ => component;

    /// <summary>Plays an expression, or one of several, and then the idle.</summary>
    /// <param name="puppy">None where code hands it over later.</param>
    public static Recipe<SL_PlayAnimationController> Express(AnimationController? puppy, params int[] indices) =>
        Custom<SL_PlayAnimationController>(logic =>
        {
            logic.m_AnimationController = puppy;
            logic.m_AnimationIndex = indices;
        });

    /// <summary>Plays an expression and stays in it: for the idle, and for others that loop.</summary>
    public static Recipe<SL_PlayAnimationController> KeepExpressing(AnimationController? puppy, int index) =>
        Express(puppy, index).Set(logic => logic.m_ReturnToIdleWhenExpressionComplete = false);

    /// <summary>Plays one of the expressions after each spell of idling.</summary>
    public static Recipe<SL_RandomAnimationAfterDelay> Fidget(
        AnimationController? puppy, int[] indices, float minDelay = 2f, float maxDelay = 4f) =>
        Custom<SL_RandomAnimationAfterDelay>(logic =>
        {
            logic.m_AnimationController = puppy;
            logic.m_AnimationIndex = indices;
            logic.m_DelayMin = minDelay;
            logic.m_DelayMax = maxDelay;
        });

    public static Recipe<SL_PlaySound> PlaySound(AudioSetElementCollection sound) => state =>
        sound.Transform.IsBelow(state.Transform)
            ? throw new InvalidDataException($"\"{sound.Owner.Path}\" would be cut off when its state is left.")
            : state.Owner.Add<SL_PlaySound>(logic => logic.m_Audio = sound);

    /// <summary>Plays a sound, usually a loop, and stops it on leaving.</summary>
    public static Recipe<SL_PlaySound> PlaySoundMeanwhile(AudioSetElementCollection sound) =>
        PlaySound(sound).Set(logic => logic.StopOnExit = true);

    /// <summary>Kicks a scale spring on entering.</summary>
    public static Recipe<SL_Bounce> Squash(BounceScale spring, float force = 0.1f) =>
        Custom<SL_Bounce>(logic =>
        {
            logic.m_OnEnter = true;
            logic.m_Bounce = spring;
            logic.m_Force = force;
        });

    public static Recipe<SL_ToggleGameObject> Toggle(SceneNode? target, ToggleMode mode) =>
        Custom<SL_ToggleGameObject>(logic =>
        {
            logic.m_Target = target?.Owner;
            logic.m_ToggleMode = mode;
        });

    public static Recipe<SL_ToggleGameObject> Hide(SceneNode? target) => Toggle(target, ToggleMode.DisableOnEnter);

    public static Recipe<SL_ToggleGameObject> RevealMeanwhile(SceneNode? target) =>
        Toggle(target, ToggleMode.EnableOnEnterDisableOnExit);

    /// <summary>Puts the thing at a world depth on entering.</summary>
    public static Recipe<SL_DepthModifier> AtDepth(float depth) => state =>
        state.Owner.Add<SL_DepthModifier>(logic =>
        {
            logic.m_Target = state.Thing;
            logic.m_Depth = depth;
        });

    /// <summary>Emits from the systems in turn, at the thing: so many on entering, then so many a second.</summary>
    public static Recipe<SL_EmitParticlesGroup> Emit(ParticleSystem[] systems, int onEnter = 1, float rate = 0f) =>
        Custom<SL_EmitParticlesGroup>(logic =>
        {
            logic.m_ParticleSystems = systems;
            logic.m_EmitOnEnterAmount = onEnter;
            logic.m_EmitRate = rate;
        });

    /// <summary>Sends the state's body up on entering, at least this fast.</summary>
    public static Recipe<SL_BallPhysicsBounce> Rebound(Vector2 least) => state =>
    {
        state.Carried<BallPhysics>();
        return state.Owner.Add<SL_BallPhysicsBounce>(logic => logic.m_MinBounce = least.WithZ(0f));
    };

    /// <summary>On leaving, hands the speed of the state's body to that of another state.</summary>
    public static Recipe<SL_TransferBallPhysicsVelocity> PassSpeed(State to) => state =>
    {
        state.Carried<BallPhysics>();
        return state.Owner.Add<SL_TransferBallPhysicsVelocity>(logic => logic.m_To = to.Carried<BallPhysics>());
    };
}
