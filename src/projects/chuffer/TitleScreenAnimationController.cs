using VelmoMesh;

namespace Chuffer.TitleScreen;

/// <summary>Plays a title's intro and then its idle animation.</summary>
internal sealed class TitleScreenAnimationController : Behaviour
{
    [Stored] internal MeshAnimatorMultiplexer m_Multiplexer = null!;
    [Stored] internal MeshAnimator m_Animator_Intro = null!;
    [Stored] internal MeshAnimator m_Animator_Idle = null!;

    public void Play_Idle() => m_Multiplexer.Play(m_Animator_Idle, 0);

    /// <summary>For content that wants the intro again.</summary>
    internal void Play_React() => StartRoutine(PlayIntro());

    protected override void OnStart() => StartRoutine(PlayIntro());

    private IEnumerator PlayIntro()
    {
        m_Multiplexer.Play(m_Animator_Intro, 0);
        while (m_Animator_Intro.IsPlaying)
            yield return null;

        Play_Idle();
        yield return null;
    }
}
