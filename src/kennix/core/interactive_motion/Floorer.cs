namespace Kennix.InteractiveMotion;

/// <summary>Something to land on.</summary>
internal interface IFloor
{
    /// <summary>The point of the floor that belongs to this motion, normally below it.</summary>
    Vector2 GetFloorPoint(MotionInfo motionInfo);
}

/// <summary>Knows which floor, if any, lies under a motion.</summary>
internal interface IFloorMediator
{
    IFloor? GetFloor(MotionInfo motionInfo);
}

/// <summary>Stops a body on the floors that its game provides.</summary>
internal sealed class Floorer : Behaviour
{
    /// <summary>Raised in the step that crosses the floor, with the motion before it is stopped.</summary>
    public event Action<Floorer, IFloor, MotionInfo>? OnLand;

    public bool IsEnabled { get; set; }

    public IFloorMediator? Mediator { get; set; }

    public IFloor? GetFloorSegment(MotionInfo motionInfo) => Mediator.OrNull()?.GetFloor(motionInfo).OrNull();

    public bool IsAboveFloor(MotionInfo motionInfo) => IsAboveFloor(motionInfo, GetFloorSegment(motionInfo));

    /// <summary>A body that rests on the floor is not above it.</summary>
    public bool IsAboveFloor(MotionInfo motionInfo, IFloor? floor) =>
        !IsEnabled || !floor.IsAlive() || floor.GetFloorPoint(motionInfo).Y < motionInfo.Position.Y;

    public MotionInfo ApplyFloor(MotionInfo motionInfo)
    {
        if (!IsEnabled || GetFloorSegment(motionInfo) is not { } floor || IsAboveFloor(motionInfo, floor))
            return motionInfo;

        MotionInfo stepBefore = motionInfo with { Position = motionInfo.Position - motionInfo.Velocity };
        if (IsAboveFloor(stepBefore, floor))
            OnLand?.Invoke(this, floor, motionInfo);
        return new MotionInfo(floor.GetFloorPoint(motionInfo), Vector2.Zero);
    }

    protected override void OnWake() => IsEnabled = true;
}
