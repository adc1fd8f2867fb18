/*
 * Chooses the dog's closing animation by whether its toy has a shredder, then moves on to a
 * follow-up content when the first one's In part ends. Only activation reads Toy for this choice,
 * so SetToy has to come first.
 */
using Kennix.Animation;

namespace Kennix.ToyMatching;

/// <summary>The dog has played, shows how pleased it is, and settles down with its toy or what is left of it.</summary>
internal sealed class HoldingToyState : GrippingState
{
    [Stored] internal AnimationContent? m_ToyHappyContent;
    [Stored] internal AnimationContent? m_ToyInMouthContent;
    [Stored] internal AnimationContent? m_ToyShreddedContent;
    [Stored] internal AnimationContent? m_IdleContent;

    public Toy? Toy { get; set; }

    public override AnimationContent? AnimationContent => m_AnimationContent;

    public void SetToy(Toy? toy) => Toy = toy;

    protected override void OnWillActivate() =>
        m_AnimationContent = Toy?.Shredder is null ? m_ToyHappyContent : m_ToyShreddedContent;

    protected override void OnInDidFinish(ExpressionController expressionController)
    {
        base.OnInDidFinish(expressionController);
        if (m_AnimationContent == m_ToyHappyContent)
            Play(m_ToyInMouthContent);
        else if (m_AnimationContent == m_ToyShreddedContent)
            Play(m_IdleContent);
    }

    private void Play(AnimationContent? content)
    {
        // AnimationContent returns this field, so it has to change before the play call, or the
        // override would still name the old content.
        m_AnimationContent = content;
        PlayAnimationContent();
    }
}
