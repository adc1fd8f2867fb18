namespace Kennix.ToyMatching;

// The rules of a dog that has no toy yet. Every change of state runs the new state's rule at once. Rules that begin
// with a command to the dog make their own state current, and so need no method to start them.
internal partial class DogController
{
    /// <summary>How near the mouth a toy must rest to be chomped.</summary>
    public const float ChompingRange = 0.5f;

    /// <summary>Below this many units a step a toy counts as resting.</summary>
    public const float ChompingSpeed = 0.015f;

    /// <summary>How near the thought bubble a thrown toy must pass to be caught.</summary>
    public const float CatchRadius = 0.75f;

    /// <summary>A faster toy cannot be jumped for.</summary>
    public const float CatchSpeed = 0.15f;

    /// <summary>After so many seconds the dog loses interest in a toy that lies about.</summary>
    public const float LookingNeutralTimeout = 4f;

    private const float RefusingRange = 0.5f;

    /// <summary>True once for each offer, as asking makes the dog remember the toy.</summary>
    public bool IsAnyToyInRefusingRange =>
        Dog!.RefusingState.AnyToyInRange(ToyController.Toys, RefusingRange, ChompingSpeed);

    public bool IsLookingNeutralTimeout =>
        FocusedToy is { IsGrabbed: false } && Dog!.LookingNeutralState.TimeSinceActivated > LookingNeutralTimeout;

    public void UpdateDog()
    {
        if (Dog is not { } dog)
            return;

        if (dog.IsBarking)
            UpdateBarking(dog);
        else if (dog.IsReacting)
            UpdateReacting(dog);
        else if (dog.IsIdle)
            UpdateIdle(dog);
        else if (dog.IsLookingNeutral)
            UpdateLookingNeutral(dog);
        else if (DesiredToy is { } toy)
            UpdateDogWithToy(dog, toy);
    }

    private void UpdateDogWithToy(Dog dog, Toy toy)
    {
        if (dog.IsLooking)
            UpdateLooking(dog, toy);
        else if (dog.IsCrouching)
            UpdateCrouching(dog, toy);
        else if (dog.IsRefusing)
            UpdateRefusing(dog, toy);
        else if (dog.IsTrackingThrownToy)
            UpdateTracking(dog, toy);
        else
            UpdateDogWithBittenToy(dog, toy);
    }

    private void StartBarking(Dog dog)
    {
        dog.Bark();
        UpdateBarking(dog);
    }

    private void UpdateBarking(Dog dog)
    {
        if (!dog.BarkingState.IsExpressionComplete)
            return;

        if (FocusedToy.IsAlive())
            UpdateLookingNeutral(dog);
        else
            StartIdle(dog);
    }

    private void StartReacting(Dog dog)
    {
        dog.React();
        UpdateReacting(dog);
    }

    private void UpdateReacting(Dog dog)
    {
        if (dog.ReactingState.IsExpressionComplete)
            StartIdle(dog);
    }

    private void StartIdle(Dog dog)
    {
        dog.Idle();
        UpdateIdle(dog);
    }

    private void UpdateIdle(Dog dog)
    {
        if (DesiredToy.IsAlive() && FocusedToy == DesiredToy)
            StartLooking(dog, DesiredToy);
        else if (FocusedToy.IsAlive())
            UpdateLookingNeutral(dog);
        else if (DesiredToy.IsAlive() && IsAnyToyInRefusingRange)
            StartRefusing(dog, DesiredToy);
        else if (dog.IdleState.IsIdleTimeout)
            StartReacting(dog);
    }

    private void StartLooking(Dog dog, Toy toy)
    {
        Subscribe(toy);
        UpdateLooking(dog, toy);
    }

    private void UpdateLooking(Dog dog, Toy toy)
    {
        dog.LookAt(toy);
        if (toy.DistanceTo(dog.ToyMarkerController.MarkerPosition) < ChompingRange && toy.Speed < ChompingSpeed)
            StartChomping(dog, toy);
        else if (IsHeldNearHint(dog, toy))
            UpdateCrouching(dog, toy);
        else if (IsAnyToyInRefusingRange)
            StartRefusing(dog, toy);
    }

    private void UpdateLookingNeutral(Dog dog)
    {
        dog.LookAtNeutral(FocusedToy);
        if (DesiredToy is { IsGrabbed: true })
        {
            StartLooking(dog, DesiredToy);
        }
        else if (DesiredToy.IsAlive() && IsAnyToyInRefusingRange)
        {
            StartRefusing(dog, DesiredToy);
        }
        else if (IsLookingNeutralTimeout)
        {
            ToyController.ClearFocusedToy();
            StartIdle(dog);
        }
    }

    private void UpdateCrouching(Dog dog, Toy toy)
    {
        dog.CrouchAndLookAt(toy);
        if (toy.IsGrabbed && dog.CrouchingState.IsFullyCrouched(toy) && toy.Speed < CatchSpeed)
            StartDangling(dog, toy);
        else if (dog.CrouchingState.IsOutsideRange(toy))
            StartLooking(dog, toy);
    }

    private void StartRefusing(Dog dog, Toy desiredToy)
    {
        dog.Refuse();
        UpdateRefusing(dog, desiredToy);
    }

    private void UpdateRefusing(Dog dog, Toy desiredToy)
    {
        if (IsHeldNearHint(dog, desiredToy))
        {
            UpdateCrouching(dog, desiredToy);
        }
        else if (dog.RefusingState.IsExpressionComplete)
        {
            if (FocusedToy != desiredToy)
                ToyController.ClearFocusedToy();
            StartIdle(dog);
        }
    }

    private void UpdateTracking(Dog dog, Toy toy)
    {
        dog.TrackThrownToy(toy);
        if (toy.IsGrabbed)
            StartLooking(dog, toy);
        else if (!IsScrolling && toy.DistanceTo(dog.HintPosition) < CatchRadius && toy.Speed < CatchSpeed)
            StartDangling(dog, toy);
    }

    private static bool IsHeldNearHint(Dog dog, Toy toy) => toy.IsGrabbed && dog.CrouchingState.IsInsideRange(toy);
}
