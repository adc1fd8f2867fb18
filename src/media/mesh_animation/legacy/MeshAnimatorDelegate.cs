using VelmoAudio;

namespace VelmoEngine;

/// <summary>What a <see cref="MeshAnimator"/> reports to.</summary>
public interface IMeshAnimatorDelegate
{
    /// <summary>For every frame that playing reaches, the first included, but not for a jump.</summary>
    void OnMeshAnimatorFrame(MeshAnimator animator);

    void OnMeshAnimatorPlay(MeshAnimator animator);

    void OnMeshAnimatorStop(MeshAnimator animator);
}

/// <summary>Plays the sounds that are bound to each frame.</summary>
public class MeshAnimatorDelegate : Behaviour, IMeshAnimatorDelegate
{
    public virtual void OnMeshAnimatorFrame(MeshAnimator animator)
    {
        foreach (AudioClip clip in animator.Animation?.Audio.OrNull()?.GetAudioClips(animator.CurrentIndex) ?? [])
            AudioManager.Instance?.Play(clip, Transform);
    }

    public virtual void OnMeshAnimatorPlay(MeshAnimator animator)
    {
    }

    public virtual void OnMeshAnimatorStop(MeshAnimator animator)
    {
    }
}
