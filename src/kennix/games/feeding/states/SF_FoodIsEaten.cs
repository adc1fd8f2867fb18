namespace Kennix.Activities;

/// <summary>Whether the piece has been eaten.</summary>
internal sealed class SF_FoodIsEaten : FoodFlag
{
    public override bool IsActive => Food.IsEaten;
}
