/*
 * Polls the animator every frame, but acts only once the machine's CurrentFrameState has caught up
 * with this state.
 */
using VelmoMesh;

namespace Kennix.Activities;

/// <summary>Leaves once an animator is not playing.</summary>
internal sealed class STC_AnimationComplete : StateTransitionCondition
{
    [Stored] internal MeshAnimator m_Animator = null!;

    public MeshAnimator Animator => m_Animator;

    protected override void OnFrame() => ChangeStateIf(OnStateThisFrame && !m_Animator.IsPlaying);
}
