/*
 * Builds a new object on each call, fixed exactly to the parent, with an animator whose play, jump
 * and stop notices reach the caller's delegates; callers keep the result to avoid a second one.
 */
using VelmoMesh;

namespace Kennix.Animation;

/// <summary>Makes the animator that a body or an eye draws itself with.</summary>
internal static class GeneratedAnimator
{
    public static MeshAnimator Create(
        Transform parent,
        MeshAnimatorObserver.Delegate onPlay,
        MeshAnimatorObserver.Delegate onJump,
        MeshAnimatorObserver.Delegate onStop)
    {
        var owner = new SceneObject($"{parent.Name} Animator");
        owner.Transform.AffixTo(parent);
        MeshAnimator animator = owner.Add<MeshAnimator>();
        owner.Add<MeshAnimationSource>();

        MeshAnimatorObserver observer = owner.Add<MeshAnimatorObserver>();
        // Attached before the animator is returned, so the caller's first Play is already heard.
        observer.PlayDelegate += onPlay;
        observer.JumpDelegate += onJump;
        observer.StopDelegate += onStop;
        return animator;
    }
}
