namespace VelmoPlayset.Time;

/// <summary>Hears of the time of day while it is enabled.</summary>
internal abstract class TimeStateListener : Behaviour, ITimeStateListener
{
    public abstract void TimeStateChanged(TimeState timeState);

    protected override void OnEnable() => TimeStateManager.Instance?.Add(this);

    protected override void OnDisable() => TimeStateManager.Instance?.Remove(this);
}

/// <summary>Follows the time of day in one transition at a time: a change during one only moves its goal.</summary>
internal abstract class TimeStateTransition : TimeStateListener
{
    protected const float Settled = 0.0001f;

    private Routine? m_Transition;

    /// <summary>Starts the transition unless it is running. One cut off by deactivation counts as over.</summary>
    protected void OnTimeChanged()
    {
        if (m_Transition is not { IsDone: false })
            m_Transition = StartRoutine(Transition());
    }

    protected abstract IEnumerator Transition();
}

/// <summary>A transition that springs one number between 0 and 1.</summary>
internal abstract class TimeStateSpring : TimeStateTransition
{
    [Stored] public float Response;

    /// <summary>Despite its name, the share of the speed that is kept.</summary>
    [Stored] public float Damping;

    /// <summary>The time that it was last told.</summary>
    public TimeState TimeState { get; set; }

    protected abstract float Goal { get; }

    protected abstract float Value { get; set; }

    /// <summary>Ends as soon as either the distance or the speed is next to nothing.</summary>
    protected override IEnumerator Transition()
    {
        (float value, float velocity) = (Value, 0f);
        float distance;
        do
        {
            distance = Goal - value;
            velocity += distance * Response;
            Value = value += velocity;
            velocity *= Damping;
            yield return null;
        }
        while (MathF.Abs(distance) > Settled && MathF.Abs(velocity) > Settled);

        Value = Goal;
    }
}
