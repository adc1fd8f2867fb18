namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>After so many seconds, sends a timeout in every tick until somebody acts on it.</summary>
internal sealed class TimeoutBehaviour : RigBehaviour
{
    [Stored] internal float m_Duration;

    public float TimeActivated { get; private set; }

    public float TimeSinceActivated => Clock.FixedTime - TimeActivated;

    public override void Activate() => TimeActivated = Clock.FixedTime;

    public override void UpdateBehaviour()
    {
        if (TimeSinceActivated > m_Duration)
            RigBehaviourMessage.Dispatch(this, new TimeoutMessage());
    }
}
