using VelmoMesh;

/// <summary>Plays a title's intro clip and then, the first time only, its looped clip.</summary>
internal sealed class CarnevoTitleController : Behaviour
{
    [Stored] internal MeshAnimator m_IntroClip = null!;
    [Stored] internal MeshAnimator m_LoopedClip = null!;
    [Stored] internal MeshAnimatorMultiplexer? m_Mux;

    public MeshAnimator IntroClip => m_IntroClip;

    public MeshAnimator LoopedClip => m_LoopedClip;

    public MeshAnimatorMultiplexer Mux => m_Mux = m_Mux.OrNull() ?? this.FindRequiredBelow<MeshAnimatorMultiplexer>();

    protected override void OnEnable() => PlayUnlessBusy(m_IntroClip);

    protected override void OnStart()
    {
        foreach (MeshAnimator animator in Mux.Animators)
            animator.Owner.Add<MeshAnimatorObserver>().StopDelegate = OnStop;
    }

    private void OnStop(MeshAnimator stopped)
    {
        // Switching clips stops the others, which must not be taken for another end.
        foreach (MeshAnimator animator in Mux.Animators)
        {
            foreach (MeshAnimatorObserver observer in animator.GetAll<MeshAnimatorObserver>())
                observer.StopDelegate -= OnStop;
        }

        PlayUnlessBusy(m_LoopedClip);
    }

    private void PlayUnlessBusy(MeshAnimator clip)
    {
        if (Mux.Animator.OrNull() is not { IsPlaying: true })
            Mux.Play(clip);
    }
}
