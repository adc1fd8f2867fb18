namespace Kennix.Activities;

/// <summary>Has the dogs stop watching the piece.</summary>
internal sealed class SL_CancelDogFoodTracking : FoodLogic
{
    public override void OnEnterState() => FoodManager.StopTrackingFood(Food);
}
