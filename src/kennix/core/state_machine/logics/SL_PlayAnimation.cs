/*
 * Playing hands straight over to the one assigned animator, with no choice, delay or loading wait.
 */
using VelmoMesh;

namespace Kennix.Activities;

/// <summary>Plays a mesh animator.</summary>
internal sealed class SL_PlayAnimation : PlayLogic
{
    [Stored] internal MeshAnimator m_Animator = null!;

    public MeshAnimator Animator => m_Animator;

    public override void PlayAnimation() => m_Animator.Play();
}
