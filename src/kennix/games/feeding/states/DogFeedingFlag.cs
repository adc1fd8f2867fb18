namespace Kennix.Activities;

/// <summary>A flag on one of a feeding dog's states.</summary>
internal abstract class DogFeedingFlag : StateFlag
{
    private DogFeeding? m_Dog;

    public DogFeeding Dog => m_Dog ??= this.FindRequiredAbove<DogFeeding>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = Dog;
    }
}
