using VelmoMesh;

namespace Kennix.ToyMatching;

/// <summary>Marks a little scene for the way between two dogs.</summary>
internal sealed class Vignette : Behaviour;

/// <summary>Gives access to a vignette's animations.</summary>
internal sealed class VignetteAnimator : Behaviour
{
    public MeshAnimatorMultiplexer? Mux => Get<MeshAnimatorMultiplexer>();
}

/// <summary>Marks where vignettes would be loaded.</summary>
internal sealed class VignetteLoader : Behaviour;
