using VelmoPlayset.Core;

namespace VelmoPlayset.Time;

internal sealed class TimeStateMoveTarget
{
    [Stored] public TimeState TimeState;
    [Stored] public Transform TargetTransform = null!;
}

/// <summary>Glides a thing to where it belongs at each time of day.</summary>
internal sealed class TimeStateMover : TimeStateTransition
{
    private const float SettledSquared = 0.00001f;

    [Stored] public Moveable Moveable = null!;

    /// <summary>Of several for one time, the last counts; with none the goal stays.</summary>
    [Stored] public List<TimeStateMoveTarget> Targets = [];

    [Stored] public float Response;

    /// <summary>Despite its name, the share of the speed that is kept.</summary>
    [Stored] public float Damping;

    public TimeStateMoveTarget? MoveTarget { get; set; }

    private Vector2 Goal => MoveTarget!.TargetTransform.Position.XY;

    public override void TimeStateChanged(TimeState timeState)
    {
        MoveTarget = Targets.FindLast(target => target.TimeState == timeState) ?? MoveTarget;
        if (MoveTarget is not null)
            OnTimeChanged();
    }

    protected override IEnumerator Transition()
    {
        Vector2 velocity = Vector2.Zero;
        Vector2 distance;
        do
        {
            distance = Goal - Moveable.Position;
            velocity += distance * Response;
            Moveable.Position += velocity;
            velocity *= Damping;
            yield return null;
        }
        while (distance.LengthSquared() > SettledSquared || velocity.LengthSquared() > SettledSquared);

        Moveable.Position = Goal;
    }
}
