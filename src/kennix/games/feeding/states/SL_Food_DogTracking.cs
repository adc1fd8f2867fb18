namespace Kennix.Activities;

/// <summary>Has the dogs watch the piece from now on.</summary>
internal sealed class SL_Food_DogTracking : FoodLogic
{
    public override void OnEnterState() => FoodManager.TrackFood(Food);
}
