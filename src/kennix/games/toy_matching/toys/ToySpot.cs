using VelmoUtils;

namespace Kennix.ToyMatching;

/// <summary>A place for one toy to drop into, and the depth at which it is drawn.</summary>
internal sealed class ToySpot : DepthGroup
{
    public Vector2 Position => Transform.Position.XY;

    public bool IsEmpty => Elements.Count == 0;
}
