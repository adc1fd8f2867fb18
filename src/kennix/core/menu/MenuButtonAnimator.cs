/*
 * Chooses which of a button's animations the multiplexer shows, each looked up by its key. The
 * play methods all go through PlayAnimator, which passes over an animation that is missing. From
 * its start it also listens to the observers below it, and goes back to the idle when the showing
 * animation completes.
 */
using VelmoMesh;

namespace Kennix.Menu;

/// <summary>Switches a menu button between its animations. Whatever runs to its end gives way to the idle.</summary>
internal sealed class MenuButtonAnimator : Behaviour
{
    public const string IdleKey = "Idle";
    public const string TimeoutKey = "Timeout";
    public const string TimeoutAltKey = "TimeoutAlt";
    public const string SelectedKey = "Selected";

    private MeshAnimatorMultiplexer? m_Mux;

    public MeshAnimatorMultiplexer Mux => m_Mux ??= this.GetRequired<MeshAnimatorMultiplexer>();

    public MeshAnimator? IdleAnimator => Mux.GetAnimator(IdleKey);

    public MeshAnimator? TimeoutAnimator => Mux.GetAnimator(TimeoutKey);

    public MeshAnimator? TimeoutAltAnimator => Mux.GetAnimator(TimeoutAltKey);

    public MeshAnimator? SelectedAnimator => Mux.GetAnimator(SelectedKey);

    public MeshAnimator? PreviousTimeoutAnimator { get; private set; }

    public bool IsPlayingIdle => IsShowing(IdleAnimator);

    public bool IsPlayingTimeout => IsShowing(TimeoutAnimator);

    protected override void OnWake()
    {
        _ = Mux;
    }

    /// <summary>The animation that is showing already is not restarted.</summary>
    public void PlayAnimator(MeshAnimator? animator)
    {
        if (animator.IsAlive() && !IsShowing(animator))
            Mux.Play(animator, 0);
    }

    public void PlayIdle() => PlayAnimator(IdleAnimator);

    public void PlaySelected() => PlayAnimator(SelectedAnimator);

    /// <summary>Two timeouts take turns, the alternative first.</summary>
    public void PlayTimeout()
    {
        MeshAnimator? alternative = TimeoutAltAnimator;
        // With both present, successive calls choose the alternative, the plain one, the
        // alternative again. Without an alternative the plain one is chosen each time.
        MeshAnimator? choice =
            alternative.IsAlive() && alternative != PreviousTimeoutAnimator ? alternative : TimeoutAnimator;
        PlayAnimator(choice);
        // Remembered even if PlayAnimator did nothing, so the turn passes on regardless.
        PreviousTimeoutAnimator = choice;
    }

    protected override void OnStart()
    {
        foreach (MeshAnimatorObserver observer in FindAllBelow<MeshAnimatorObserver>(includeInactive: true))
            observer.StopDelegate = OnMeshAnimatorStop;
    }

    /// <summary>
    /// A missing animator never counts as showing, even while the multiplexer has none either.
    /// </summary>
    private bool IsShowing(MeshAnimator? animator) => animator.IsAlive() && animator == Mux.Animator;

    private void OnMeshAnimatorStop(MeshAnimator animator)
    {
        // A stop also comes from an animation that was replaced or cut short. Without both tests,
        // that would let the idle displace its successor.
        if (IsShowing(animator) && animator.IsComplete)
            PlayIdle();
    }
}
