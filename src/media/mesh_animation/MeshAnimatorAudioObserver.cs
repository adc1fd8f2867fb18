using VelmoAudio;

namespace VelmoMesh.Audio;

/// <summary>Plays the sounds of each frame that a playing animator reaches, whether or not it is enabled.</summary>
public sealed class MeshAnimatorAudioObserver : Behaviour, IMeshAnimatorObserver
{
    public void OnMeshAnimatorJump(MeshAnimator animator) => PlayFrameSounds(animator);

    public void OnMeshAnimatorPlay(MeshAnimator animator) => PlayFrameSounds(animator);

    public void OnMeshAnimatorStop(MeshAnimator animator)
    {
    }

    private void PlayFrameSounds(MeshAnimator animator)
    {
        if (!animator.IsPlaying || animator.Animation?.GetFrame(animator.CurrentIndex) is not { } frame)
            return;

        foreach (AudioClip? clip in frame.AudioClips)
            AudioManager.Instance?.Play(clip, Transform);
    }
}
