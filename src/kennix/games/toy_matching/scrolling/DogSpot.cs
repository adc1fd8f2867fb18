using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching;

/// <summary>Marks a place for a dog.</summary>
public sealed class DogSpot : PlanarBehaviour;
