namespace Kennix.Activities;

/// <summary>Has the dogs stop watching the piece.</summary>
public sealed class SL_CancelDogFoodTracking : FoodLogic
{
    public override void OnEnterState() => FoodManager.StopTrackingFood(Food);
}
