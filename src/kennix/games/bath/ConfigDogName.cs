using Kennix.ExpressionCaching;

namespace Kennix.Activities;

/// <summary>Says which puppy a look shows.</summary>
internal sealed class ConfigDogName : Behaviour
{
    [Stored] internal DogName m_DogName;

    public DogName DogName => m_DogName;
}
