namespace Kennix.Activities;

/// <summary>Has the dog behind the other bowl refuse the piece on entering.</summary>
internal sealed class SL_FoodWrongBowlDogAlert : FoodLogic
{
    public override void OnEnterState() => Food.Bowl.WrongFoodDogReaction();
}
