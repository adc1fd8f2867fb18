namespace Kennix.Activities;

/// <summary>Leaves after a delay, to which up to so many seconds more are added at random.</summary>
internal sealed class STC_ChangeStateTimed : StateTransitionCondition
{
    [Stored] internal float m_Delay = 1f;
    [Stored] internal float m_RandomAdder;

    public float Delay => m_Delay;

    public float RandomAdder => m_RandomAdder;

    public float Timer { get; set; }

    public float CurrentDelay { get; set; }

    protected override void OnEnable()
    {
        Timer = 0f;
        CurrentDelay = m_Delay + Chance.Range(0f, m_RandomAdder);
    }

    protected override void OnLateFrame()
    {
        Timer += Clock.FrameDuration;
        ChangeStateIf(Timer >= CurrentDelay);
    }
}
