using VelmoPlayset.Rigs.Behaviours;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Time;

/// <summary>Sends a creature to sleep at night, and wakes it in the morning.</summary>
internal sealed class TimeStateSleeper : TimeStateListener
{
    [Stored, Implements(typeof(Component), typeof(IRigBehaviourMessageDispatcher))]
    internal Component? m_MessageDispatcher;

    public IRigBehaviourMessageDispatcher? MessageDispatcher =>
        m_MessageDispatcher.OrNull() as IRigBehaviourMessageDispatcher;

    /// <summary>Gives the values with which an author starts.</summary>
    public void Reset() => m_MessageDispatcher = FindBelow<IRigBehaviourMessageDispatcher>() as Component;

    public override void TimeStateChanged(TimeState timeState) =>
        MessageDispatcher?.DispatchMessage(new TriggerSleepMessage(timeState == TimeState.Night));
}
