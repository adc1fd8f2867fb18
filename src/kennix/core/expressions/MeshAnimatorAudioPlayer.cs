using VelmoAudio;
using VelmoMesh;

namespace Kennix.Animation;

/// <summary>Plays the sounds of an audio animation in step with the mesh animator on its object.</summary>
internal class MeshAnimatorAudioPlayer : Behaviour, IMeshAnimatorObserver
{
    [Stored] internal AudioAnimation? m_AudioAnimation;

    public AudioAnimation? AudioAnimation { get => m_AudioAnimation; set => m_AudioAnimation = value; }

    public void OnMeshAnimatorJump(MeshAnimator animator)
    {
        if (!animator.IsPlaying || !animator.Animation.IsAlive() || !m_AudioAnimation.IsAlive())
            return;

        foreach (AudioAnimationElement element in m_AudioAnimation.ElementsAt(animator.CurrentIndex))
            PlayElement(element);
    }

    public void OnMeshAnimatorPlay(MeshAnimator animator) => OnMeshAnimatorJump(animator);

    public void OnMeshAnimatorStop(MeshAnimator animator)
    {
    }

    /// <summary>The sound plays below this object, and so ends when that is hidden.</summary>
    public AudioPlayer? PlayElement(AudioAnimationElement element) => element.Play(Transform);
}
