using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching;

/// <summary>Marks a place for a dog.</summary>
internal sealed class DogSpot : PlanarBehaviour;
