namespace Kennix.Activities;

/// <summary>A logic on one of a feeding dog's states.</summary>
internal abstract class DogFeedingLogic : StateLogic
{
    private DogFeeding? m_Dog;

    public DogFeeding Dog => m_Dog ??= this.FindRequiredAbove<DogFeeding>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = Dog;
    }
}
