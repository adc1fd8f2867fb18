/*
 * The multiplexer gets the call, with the stored animator as its argument, so the animator should
 * not be played directly from here.
 */
using VelmoMesh;

namespace Kennix.Activities;

/// <summary>Shows and plays one of a multiplexer's animators.</summary>
internal sealed class SL_PlayAnimationMultiplexer : PlayLogic
{
    [Stored] internal MeshAnimatorMultiplexer m_Multiplexer = null!;
    [Stored] internal MeshAnimator m_Animation = null!;

    public MeshAnimatorMultiplexer Multiplexer => m_Multiplexer;

    public MeshAnimator Animation => m_Animation;

    public override void PlayAnimation() => m_Multiplexer.Play(m_Animation);
}
