namespace Kennix.Activities;

/// <summary>Gives the bubble back to its pool on entering.</summary>
internal sealed class SL_RepoolBubble : StateLogic
{
    [Stored] internal Bubble? m_Bubble;

    public Bubble Bubble => m_Bubble ??= this.FindRequiredAbove<Bubble>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = Bubble;
    }

    public override void OnEnterState() => Bubble.Repool();
}
