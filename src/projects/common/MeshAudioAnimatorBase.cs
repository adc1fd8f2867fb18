using VelmoAudio;
using VelmoMesh;
using VelmoUtils;

namespace VelmoProjects;

/// <summary>
/// Plays sounds in step with the mesh animator on its object, from another track each time it starts.
/// </summary>
internal abstract class MeshAudioAnimatorBase : Behaviour, IMeshAnimatorObserver
{
    [Stored] internal List<AudioAnimation?> m_AudioAnimations = [];
    [Stored] internal bool m_StopAudioWithAnimation;

    /// <summary>The track that was chosen at the last start.</summary>
    public AudioAnimation? Animation { get; protected set; }

    public List<AudioAnimation?> AudioAnimations => m_AudioAnimations;

    protected bool StopAudioWithAnimation => m_StopAudioWithAnimation;

    /// <summary>Sized once: tracks that are added later are never chosen.</summary>
    protected RandomArrayIndex RandomIndex => field ??= new RandomArrayIndex(m_AudioAnimations.Count);

    public void OnMeshAnimatorJump(MeshAnimator animator)
    {
        if (!animator.IsPlaying || !Animation.IsAlive())
            return;

        foreach (AudioAnimationElement element in Animation.ElementsAt(animator.CurrentIndex))
            PlayElement(element);
    }

    public void OnMeshAnimatorPlay(MeshAnimator animator)
    {
        Animation = GetNextAudioAnimation();
        OnMeshAnimatorJump(animator);
    }

    public void OnMeshAnimatorStop(MeshAnimator animator)
    {
        if (!StopAudioWithAnimation)
            return;

        // Stopping the source rather than its player lets the player see an end and go back to its pool.
        foreach (AudioPlayer player in FindAllBelow<AudioPlayer>())
            player.Source.Stop();
    }

    /// <summary>None without tracks, and for one that the list has lost since the first start.</summary>
    protected AudioAnimation? GetNextAudioAnimation() =>
        m_AudioAnimations.Count == 0 ? null : m_AudioAnimations.ElementAtOrDefault(RandomIndex.Advance());

    protected void PlayElement(AudioAnimationElement element) => element.Play(Transform);
}

/// <inheritdoc/>
internal abstract class SettableMeshAudioAnimator : MeshAudioAnimatorBase
{
    public new List<AudioAnimation?> AudioAnimations { get => m_AudioAnimations; set => m_AudioAnimations = value; }
}
