/*
 * Starts the animator in OnStart, then checks it in each OnLateFrame and destroys the owner once
 * it has stopped playing.
 */
using VelmoMesh;

namespace Kennix.Activities;

/// <summary>Plays an animator once and then destroys its own object.</summary>
internal sealed class DestroyAfterAnimationComplete : Behaviour
{
    [Stored] internal MeshAnimator? m_Animator;

    /// <summary>
    /// Without a stored animator, the first read searches below and keeps the result.
    /// </summary>
    public MeshAnimator Animator => m_Animator ??= this.FindRequiredBelow<MeshAnimator>();

    protected override void OnWake()
    {
        _ = Animator;
    }

    protected override void OnStart() => Animator.Play();

    protected override void OnLateFrame()
    {
        if (!Animator.IsPlaying)
            Owner.Destroy();
    }
}
