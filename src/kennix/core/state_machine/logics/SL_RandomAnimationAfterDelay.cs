/*
 * Counts frame time only while the controller plays the idle expression, and plays an animation
 * once the count reaches a randomly drawn delay. The start, each entry and each fidget go through
 * RefreshRandomDelay, which empties the count and draws a new delay. The idle index must match the
 * expression that the character idles in, or the count stands still.
 */
namespace Kennix.Activities;

/// <summary>Makes a character fidget whenever it has idled for a while.</summary>
internal sealed class SL_RandomAnimationAfterDelay : FidgetLogic
{
    [Stored] internal float m_DelayMin = 2f;
    [Stored] internal float m_DelayMax = 4f;
    [Stored] internal int m_IdleIndex;

    public float DelayMin => m_DelayMin;

    public float DelayMax => m_DelayMax;

    public int IdleIndex => m_IdleIndex;

    public float CurrentDelay { get; set; }

    /// <summary>Seconds spent idling; those of other expressions are not counted.</summary>
    public float CurrentTimeStack { get; set; }

    public void RefreshRandomDelay()
    {
        CurrentTimeStack = 0f;
        CurrentDelay = Chance.Range(m_DelayMin, m_DelayMax);
    }

    public override void OnEnterState() => RefreshRandomDelay();

    public override void OnStayState()
    {
        if (!m_AnimationController.IsAlive() || !m_AnimationController.IsPlayingExpression(m_IdleIndex))
            return;

        CurrentTimeStack += Clock.FrameDuration;
        if (CurrentTimeStack < CurrentDelay)
            return;

        RefreshRandomDelay();
        PlayAnimation();
    }

    protected override void OnStart() => RefreshRandomDelay();
}
