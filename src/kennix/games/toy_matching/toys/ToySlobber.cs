/*
 * Plays drool animations that follow the phases of a dog's expression. Activate stores the
 * sequence and subscribes to the controller's in, loop and out events; each event leads to
 * BeginPhase, which plays the animation for the current phase. OnPositionDidChange moves the drool
 * to the dog, and Deactivate unsubscribes, forgets both references and hides the animator.
 */
using Kennix.Animation;
using VelmoMesh;

namespace Kennix.ToyMatching;

/// <summary>The drool that flies while a dog shakes its toy, played in step with the dog's expression.</summary>
internal sealed class ToySlobber : Behaviour
{
    [Stored] internal Material? m_Material;

    private Transform? m_AnimatorTransform;
    private MeshAnimator? m_Animator;
    private MeshAnimationSource? m_AnimationSource;

    public MeshAnimationSequence? AnimationSequence { get; set; }

    public ExpressionController? ExpressionController { get; set; }

    public Transform AnimatorTransform => m_AnimatorTransform ??= new SceneObject("Animator", Transform).Transform;

    public MeshAnimator Animator => m_Animator ??= AnimatorTransform.GetOrAdd<MeshAnimator>();

    public MeshAnimationSource AnimationSource =>
        m_AnimationSource ??= AnimatorTransform.GetOrAdd<MeshAnimationSource>();

    public MeshRenderer[] Renderers => AnimatorTransform.FindAllBelow<MeshRenderer>();

    public Vector2 AnimatorPosition
    {
        get => AnimatorTransform.Position.XY;
        // Only X and Y are replaced, so the drool keeps its depth.
        set => AnimatorTransform.Position = value.WithZ(AnimatorTransform.Position.Z);
    }

    public void Activate(ExpressionController expressionController, MeshAnimationSequence? sequence)
    {
        AnimatorTransform.Owner.IsActive = true;
        AnimationSequence = sequence;
        ExpressionController = expressionController;
        // Each call needs a matching Deactivate before the next, or the handlers are attached
        // twice and every phase begins twice.
        expressionController.OnInWillStart += OnPhaseWillStart;
        expressionController.OnLoopWillStart += OnPhaseWillStart;
        expressionController.OnOutWillStart += OnPhaseWillStart;
    }

    public void Deactivate(ExpressionController expressionController)
    {
        // This must be the controller that was given to Activate, since handlers are removed from
        // the argument and not from the stored one.
        expressionController.OnInWillStart -= OnPhaseWillStart;
        expressionController.OnLoopWillStart -= OnPhaseWillStart;
        expressionController.OnOutWillStart -= OnPhaseWillStart;
        AnimationSequence = null;
        ExpressionController = null;
        AnimatorTransform.Owner.IsActive = false;
    }

    public MeshAnimation? GetAnimation(AnimatedSequencePhase phase) => AnimationSequence?.GetAnimation(phase);

    public void BeginPhase(AnimatedSequencePhase phase)
    {
        // A phase without an animation, or no sequence at all, leaves whatever was playing
        // untouched.
        if (GetAnimation(phase) is not { } animation)
            return;

        AnimationSource.Animation = animation;
        Animator.IsLoop = phase.IsLoop();
        Animator.Play(0);
        // The renderers are looked up afresh for each phase, after playback has begun, so those
        // present by then get the drool material.
        foreach (MeshRenderer renderer in Renderers)
            renderer.Material = m_Material;
    }

    /// <summary>The drool is drawn in the dog's coordinates, so it stays with the dog as the toy swings.</summary>
    public void OnPositionDidChange()
    {
        if (ExpressionController.IsAlive())
            AnimatorPosition = ExpressionController.Transform.Position.XY;
    }

    /// <summary>
    /// This relies on CurrentPhase already naming the phase that is about to start when the event
    /// is raised.
    /// </summary>
    private void OnPhaseWillStart(ExpressionController expressions) => BeginPhase(expressions.CurrentPhase);
}
