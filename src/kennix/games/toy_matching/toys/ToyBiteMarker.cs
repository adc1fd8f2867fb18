using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching;

/// <summary>A place on a toy where a dog may hold it.</summary>
public sealed class ToyBiteMarker : PlanarBehaviour;
