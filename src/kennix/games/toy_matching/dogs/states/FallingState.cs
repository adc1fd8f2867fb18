using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching;

/// <summary>The dog drops with its toy. This is also the floor that it lands on.</summary>
internal sealed class FallingState : DogState, IFloorMediator, IFloor
{
    public bool IsAboveFloor => Dog.IsAboveFloor;

    public IFloor GetFloor(MotionInfo motionInfo) => this;

    public Vector2 GetFloorPoint(MotionInfo motionInfo) =>
        new(motionInfo.Position.X, Dog.StartPoint.Y + Dog.FloorOffset);

    public void Fall()
    {
        Dog.ApplyGravity();
        Dog.MoveOntoFloor();
        Dog.DanglingRig.ApplyUpdate();
    }

    protected override void OnWillActivate()
    {
        Dog.Floorer.Mediator = this;
        Dog.DanglingRig.Transform.SetParent(Transform, keepWorldPose: false);
    }
}
