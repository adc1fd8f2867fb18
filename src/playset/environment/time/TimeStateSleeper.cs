using VelmoPlayset.Rigs.Behaviours;

namespace VelmoPlayset.Time;

/// <summary>Sends a creature to sleep at night, and wakes it in the morning.</summary>
public sealed class TimeStateSleeper : TimeStateListener
{
    [Stored] internal Component? m_MessageDispatcher;

    public IRigBehaviourMessageDispatcher? MessageDispatcher => m_MessageDispatcher.OrNull() as IRigBehaviourMessageDispatcher;

    public override void TimeStateChanged(TimeState timeState) =>
        MessageDispatcher?.DispatchMessage(new TriggerSleepMessage(timeState == TimeState.Night));
}
