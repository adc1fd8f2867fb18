namespace Kennix.Activities;

/// <summary>A flag on one of a feeding dog's states.</summary>
internal abstract class DogFeedingFlag : StateFlag
{
    private DogFeeding? m_Dog;

    public DogFeeding Dog => m_Dog ??= this.FindRequiredAbove<DogFeeding>();
}
