namespace Kennix.ToyMatching;

/// <summary>The dog eagerly watches the toy that it wants.</summary>
internal sealed class LookingState : WatchingState
{
    [Stored] internal AnimationContent? m_TransitionFromNeutral;

    protected override AnimationContent? Transition => m_TransitionFromNeutral;

    protected override bool NeedsTransition => Dog.IsLookingNeutral;
}
