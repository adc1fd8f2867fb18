namespace Kennix.Menu;

/// <summary>Has one button after another call for attention whenever all have idled for a while.</summary>
internal sealed class AnimationController : Behaviour
{
    [Stored] internal float m_TimeoutSpacing;

    private MenuButtonAnimator[]? m_Animators;

    public bool IsEnabled { get; set; }

    /// <summary>The seconds for which all buttons must have idled.</summary>
    public float TimeoutSpacing => m_TimeoutSpacing;

    public float TimeSinceAnimation { get; private set; }

    /// <summary>The button that called last.</summary>
    public int AnimatorIndex { get; private set; }

    public MenuButtonAnimator[] Animators => m_Animators ??= FindAllBelow<MenuButtonAnimator>();

    public void UpdateAnimation()
    {
        if (!IsEnabled || Animators.Length == 0)
            return;

        if (!Array.TrueForAll(Animators, static animator => animator.IsPlayingIdle))
        {
            TimeSinceAnimation = 0f;
            return;
        }

        TimeSinceAnimation += Clock.FrameDuration;
        if (TimeSinceAnimation <= TimeoutSpacing)
            return;

        // Neither the same button again nor, where there is a choice, the one before it.
        AnimatorIndex = (AnimatorIndex + Chance.Range(1, Animators.Length - 1)) % Animators.Length;
        Animators[AnimatorIndex].PlayTimeout();
    }
}
