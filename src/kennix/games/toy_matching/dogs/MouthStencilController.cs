using Kennix.Animation;
using VelmoMesh;

namespace Kennix.ToyMatching;

/// <summary>
/// Plays a mask of the puppy's mouth along with its expressions, so that a toy can be seen inside it.
/// </summary>
internal sealed class MouthStencilController : Behaviour
{
    [Stored] internal Material? m_Material;

    private MeshAnimationSource? m_AnimationSource;
    private MeshAnimator? m_Animator;

    /// <summary>What to play when the next phase starts.</summary>
    public MeshAnimationSequence? AnimationSequence { get; set; }

    public Material? Material => m_Material;

    public MeshAnimator Animator => m_Animator = m_Animator.OrNull() ?? CreateAnimator();

    public MeshAnimationSource AnimationSource =>
        m_AnimationSource = m_AnimationSource.OrNull() ?? Animator.GetOrAdd<MeshAnimationSource>();

    public void Play(MeshAnimationSequence? sequence, AnimatedSequencePhase phase)
    {
        AnimationSource.Animation = sequence?.GetAnimation(phase);
        Animator.IsLoop = phase.IsLoop();

        // This restarts the animator's clock, which keeps the mask on the same frame as the body.
        Animator.Owner.IsActive = false;
        Animator.Owner.IsActive = true;
        if (!AnimationSource.Animation.IsAlive())
            return;

        foreach (AbstractMeshAnimatorLayer? layer in Animator.Layers)
            (layer as MeshAnimatorLayer)?.Renderer?.Material = m_Material;
        Animator.Play(0);
    }

    protected override void OnStart()
    {
        if (Get<ExpressionController>() is not { } expressions)
            return;

        expressions.OnInWillStart += _ => Play(AnimationSequence, AnimatedSequencePhase.In);
        expressions.OnLoopWillStart += _ => Play(AnimationSequence, AnimatedSequencePhase.Loop);
        expressions.OnOutWillStart += _ => Play(AnimationSequence, AnimatedSequencePhase.Out);
    }

    private MeshAnimator CreateAnimator()
    {
        var owner = new SceneObject("Mouth Stencil Animator");
        owner.Transform.AffixTo(Transform);
        return owner.Add<MeshAnimator>(animator => animator.Framerate = MeshAnimatorFramerate.Fixed);
    }
}
