namespace Kennix.Activities;

/// <summary>Whether the dog watches a piece that the game camera does not see.</summary>
internal sealed class SF_FoodOutsideView : DogFeedingFlag
{
    private Camera? m_GameCamera;

    public Camera GameCamera => m_GameCamera ??= Transform.Root.FindRequiredBelow<GameCamera>().Camera;

    public override bool IsActive =>
        Dog.CurrentFoodObject.OrNull() is { } food && !GameCamera.HasInView(food.Transform.Position);

    protected override void OnWake()
    {
        base.OnWake();
        _ = GameCamera;
    }
}
