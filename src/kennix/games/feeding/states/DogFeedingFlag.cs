namespace Kennix.Activities;

/// <summary>A flag on one of a feeding dog's states.</summary>
public abstract class DogFeedingFlag : StateFlag
{
    private DogFeeding? m_Dog;

    public DogFeeding Dog => m_Dog ??= FindAbove<DogFeeding>()!;
}
