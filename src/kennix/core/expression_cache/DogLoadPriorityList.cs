namespace Kennix.ExpressionCaching;

/// <summary>The puppies that an activity needs first.</summary>
internal sealed class DogLoadPriorityList : Behaviour
{
    [Stored] internal List<DogName>? m_TopPriorityDogNames;

    public List<DogName> TopPriorityDogNames => m_TopPriorityDogNames ??= [];
}
