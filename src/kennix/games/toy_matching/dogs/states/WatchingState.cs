namespace Kennix.ToyMatching;

/// <summary>The dog follows a toy with its eyes. Coming from the other way of looking, it changes face first.</summary>
internal abstract class WatchingState : DogState
{
    [Stored] internal AnimationContent? m_Animation;

    public bool IsTransitioning { get; set; }

    public override AnimationContent? AnimationContent => IsTransitioning ? Transition : m_Animation;

    protected abstract AnimationContent? Transition { get; }

    /// <summary>Asked while the dog still names the state that it is leaving.</summary>
    protected abstract bool NeedsTransition { get; }

    public void LookAt(Toy? toy)
    {
        if (toy.IsAlive())
            Watch(toy);
    }

    /// <summary>After the transition the state enters again, this time from itself, and so plays its loop.</summary>
    public void UpdateLooking()
    {
        if (!IsTransitioning || !IsExpressionComplete)
            return;

        Deactivate();
        SkipAnimationIn = true;
        Activate();
        SkipAnimationIn = false;
    }

    protected override void OnWillActivate() => IsTransitioning = NeedsTransition;
}
