using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching;

// The rules of a dog that has its toy in its mouth.
internal partial class DogController
{
    /// <summary>How far above the mouth a tugging finger must be to lift the dog.</summary>
    private const float LiftingHeight = 0.75f;

    /// <summary>A dog that is let go must still have a floor to cross, or it would never land.</summary>
    private const float FloorClearance = 0.01f;

    public bool IsLiftingToyInMouth => DesiredToy is { IsGrabbed: true } toy
        && toy.Dragger.TouchPosition.Y - Dog!.HoldingToyState.ToyMarkerPosition.Y > LiftingHeight;

    private bool IsAirborne => Dog!.IsDangling || Dog.IsFalling;

    /// <summary>From where the toy is to be held to the mouth.</summary>
    public Vector2 CalculateToyMouthDistance(Toy toy) =>
        Dog!.ToyMarkerController.MarkerPosition - (IsAirborne ? toy.LowerBiteMarker : toy.UpperBiteMarker).Position;

    public void SnapToyToMouth(Toy toy)
    {
        ToyMarkerController mouth = Dog!.ToyMarkerController;
        if (!IsAirborne)
        {
            toy.Squeezer?.OnScaleWillChange(mouth.MarkerScale);
            toy.Scaler.ScaleInfo = new MotionInfo(mouth.MarkerScale, Vector2.Zero);
        }

        toy.Transform.Rotation = mouth.MarkerRotation;
        toy.Mover.Position += CalculateToyMouthDistance(toy);
        toy.Mover.Velocity = Dog.Mover.Velocity;
        toy.Slobber?.OnPositionDidChange();
    }

    public void BiteToy()
    {
        Toy toy = DesiredToy!;
        ToyController.SetBiteDepth(toy);
        ToyController.SetStencilEnabled(toy, true);
        ToyController.SetFloorerEnabled(toy, false);
    }

    /// <summary>Pushes the toy up, so that a child cannot drag the dog into the ground.</summary>
    public void KeepDanglingDogAboveFloor()
    {
        (Dog dog, Toy toy) = (Dog!, DesiredToy!);
        var standing = new MotionInfo(dog.Mover.Position + toy.LowerBiteMarker.Position - dog.DanglePoint, default);
        if (dog.Floorer.GetFloorSegment(standing) is not { } floor)
            return;

        Vector2 lift = floor.GetFloorPoint(standing) + Vector2.UnitY * FloorClearance - standing.Position;
        if (lift.Y <= 0f)
            return;

        toy.Mover.Position += lift;
        toy.Mover.Velocity.Y = MathF.Max(0f, toy.Mover.Velocity.Y);
    }

    private void UpdateDogWithBittenToy(Dog dog, Toy toy)
    {
        if (dog.IsDangling)
            UpdateDangling(dog, toy);
        else if (dog.IsFalling)
            UpdateFalling(dog, toy);
        else if (dog.IsPlayingToy)
            UpdatePlaying(dog, toy);
        else if (dog.IsFightingToy)
            UpdateFighting(dog, toy);
        else if (dog.IsHoldingToy)
            UpdateHolding(dog, toy);
        else if (dog.IsChompingToy)
            UpdateChomping(dog, toy);
    }

    private void StartChomping(Dog dog, Toy toy)
    {
        dog.ChompToy();
        UpdateChomping(dog, toy);
        BiteToy();
    }

    private void UpdateChomping(Dog dog, Toy toy)
    {
        SnapToyToMouth(toy);
        if (dog.ChompingToyState.IsExpressionComplete)
            StartPlaying(dog, toy);
    }

    private void StartPlaying(Dog dog, Toy toy)
    {
        dog.PlayToy(toy);
        UpdatePlaying(dog, toy);
    }

    private void UpdatePlaying(Dog dog, Toy toy)
    {
        SnapToyToMouth(toy);
        if (toy.IsGrabbed && dog.PlayingToyState.Mode != PlayingToyMode.Shredding)
            StartFighting(dog, toy);
        else if (dog.PlayingToyState.IsComplete)
            StartHolding(dog, toy);
    }

    private void StartFighting(Dog dog, Toy toy)
    {
        dog.FightToy(toy);
        UpdateFighting(dog, toy);
    }

    private void UpdateFighting(Dog dog, Toy toy)
    {
        if (IsLiftingToyInMouth)
        {
            StartDangling(dog, toy);
            return;
        }

        SnapToyToMouth(toy);
        if (!toy.IsGrabbed)
            StartPlaying(dog, toy);
    }

    private void StartHolding(Dog dog, Toy toy)
    {
        dog.HoldToy(toy);
        UpdateHolding(dog, toy);
    }

    /// <summary>A shredded toy cannot be taken back.</summary>
    private void UpdateHolding(Dog dog, Toy toy)
    {
        SnapToyToMouth(toy);
        if (toy.IsGrabbed && !toy.Shredder.IsAlive())
            StartFighting(dog, toy);
    }

    private void StartDangling(Dog dog, Toy toy)
    {
        UpdateDangling(dog, toy);
        BiteToy();
    }

    private void UpdateDangling(Dog dog, Toy toy)
    {
        if (dog.DanglingState.IsFinishedInPhase)
            Hang(dog, toy);
        else
            TakeOff(dog, toy);

        if (!toy.IsGrabbed && dog.DanglingState.IsFinishedInPhase)
            UpdateFalling(dog, toy);
    }

    private void Hang(Dog dog, Toy toy)
    {
        KeepDanglingDogAboveFloor();
        dog.DangleFromPoint(toy.LowerBiteMarker.Position, jump: false);
        dog.Mover.Velocity = toy.Mover.Velocity;
    }

    /// <summary>A dog that was tugging has the toy already, and need not jump for it.</summary>
    private void TakeOff(Dog dog, Toy toy)
    {
        bool wasFighting = dog.IsFightingToy || dog.PreviousState == dog.FightingToyState;
        dog.DangleFromPoint(toy.LowerBiteMarker.Position, jump: !wasFighting);
        if (wasFighting)
            SnapToyToMouth(toy);
    }

    private void UpdateFalling(Dog dog, Toy toy)
    {
        // The walls act on the toy alone, so the dog follows when that has bounced.
        if (Maths.Sign(toy.Mover.Velocity.X) != Maths.Sign(dog.Mover.Velocity.X))
        {
            dog.Mover.Position -= Vector2.UnitX * CalculateToyMouthDistance(toy).X;
            dog.Mover.Velocity = toy.Mover.Velocity;
        }

        dog.Fall();
        SnapToyToMouth(toy);

        // A dog that has just landed is already playing, and may have torn the toy.
        if (toy.IsGrabbed && dog.IsFalling)
            StartDangling(dog, toy);
    }
}
