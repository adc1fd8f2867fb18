namespace Kennix.Activities;

/// <summary>A flag on one of a piece's states.</summary>
internal abstract class FoodFlag : StateFlag
{
    private Food? m_Food;
    private Bowl? m_Bowl;

    public Food Food => m_Food ??= this.FindRequiredAbove<Food>();

    /// <summary>The one that the piece belongs in.</summary>
    public Bowl Bowl => m_Bowl ??= this.FindRequiredAbove<Bowl>();
}
