namespace Kennix.Activities;

/// <summary>A logic on one of a piece's states.</summary>
internal abstract class FoodLogic : StateLogic
{
    private Food? m_Food;
    private Bowl? m_Bowl;
    private FoodManager? m_FoodManager;

    public Food Food => m_Food ??= this.FindRequiredAbove<Food>();

    /// <summary>The one that the piece belongs in.</summary>
    public Bowl Bowl => m_Bowl ??= this.FindRequiredAbove<Bowl>();

    public FoodManager FoodManager => m_FoodManager ??= this.FindRequiredAbove<FoodManager>();
}
