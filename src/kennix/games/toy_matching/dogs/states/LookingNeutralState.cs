namespace Kennix.ToyMatching;

/// <summary>The dog watches a toy that it does not want, or one that is not coming.</summary>
internal sealed class LookingNeutralState : WatchingState
{
    [Stored] internal AnimationContent? m_TransitionFromLooking;

    protected override AnimationContent? Transition => m_TransitionFromLooking;

    protected override bool NeedsTransition => Dog.IsLooking || Dog.IsTrackingThrownToy;
}
