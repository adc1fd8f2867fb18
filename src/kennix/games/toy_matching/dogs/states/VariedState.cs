namespace Kennix.ToyMatching;

/// <summary>A state that takes another content from the collection on its object at each entry.</summary>
internal abstract class VariedState : DogState
{
    private AnimationContentCollection? m_AnimationContentCollection;

    public AnimationContentCollection AnimationContentCollection =>
        m_AnimationContentCollection ??= this.GetRequired<AnimationContentCollection>();

    public override AnimationContent? AnimationContent => AnimationContentCollection.GetCurrentContent();

    protected override void OnWake()
    {
        base.OnWake();
        _ = AnimationContentCollection;
    }

    protected override void OnWillActivate() => AnimationContentCollection.UpdateContent();
}
