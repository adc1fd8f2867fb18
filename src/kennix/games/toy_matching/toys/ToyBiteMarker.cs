using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching;

/// <summary>A place on a toy where a dog may hold it.</summary>
internal sealed class ToyBiteMarker : PlanarBehaviour;
