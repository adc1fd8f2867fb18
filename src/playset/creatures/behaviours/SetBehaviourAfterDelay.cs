/*
 * Activation stamps the clock, and each update compares the time since then with the delay. Once
 * past it, every further update assigns the behaviour again. With a delay of 2, an update at
 * exactly 2 seconds still waits.
 */
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Moves a driver on to another behaviour after so many seconds.</summary>
internal sealed class SetBehaviourAfterDelay : RigBehaviour
{
    [Stored] internal RigBehaviourDriver? m_BehaviourDriver;
    [Stored, Implements(typeof(Component), typeof(IRigBehaviour))] internal Component? m_Behaviour;
    [Stored] internal float m_Delay;

    public float TimeActivated { get; private set; }

    public float TimeSinceActivated => Clock.Time - TimeActivated;

    public override void Activate() => TimeActivated = Clock.Time;

    public override void UpdateBehaviour()
    {
        if (TimeSinceActivated > m_Delay)
            m_BehaviourDriver.OrNull()?.Behaviour = m_Behaviour.OrNull() as IRigBehaviour;
    }
}
