using Kennix.ExpressionCaching;
using VelmoCore.Resources;

namespace Kennix.ToyMatching;

/// <summary>Names a dog's template for the <see cref="DogLoader"/> on the same object.</summary>
internal sealed class DogResourceReference : Behaviour
{
    [Stored] internal DogName m_DogName;
    [Stored] internal ResourceReference m_ResourceReference = null!;

    public DogName DogName => m_DogName;

    public ResourceReference ResourceReference => m_ResourceReference;
}
