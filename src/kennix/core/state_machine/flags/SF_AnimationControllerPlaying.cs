namespace Kennix.Activities;

/// <summary>
/// Whether a character is playing an expression, or the reverse. It holds while there is no character.
/// </summary>
internal sealed class SF_AnimationControllerPlaying : StateFlag
{
    [Stored] public bool TrueWhenActive = true;
    [Stored] internal AnimationController? m_AnimationController;

    public AnimationController? AnimationController
    {
        get => m_AnimationController;
        set => m_AnimationController = value;
    }

    public override bool IsActive =>
        !m_AnimationController.IsAlive() || m_AnimationController.PlayingAnimation == TrueWhenActive;
}
