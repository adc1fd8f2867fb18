using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching.Ragdog.Internal;

/// <summary>A point on the body that a limb follows, without sharing the body's stretch or swing.</summary>
internal sealed class LimbSocket : PlanarBehaviour
{
    public Limb? AttachedLimb { get; set; }

    public void Apply() => AttachedLimb.OrNull()?.Position = Position;
}
