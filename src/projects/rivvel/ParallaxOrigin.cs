namespace Rivvel;

/// <summary>
/// Marks the point from which the camera's travel is measured, and around which the layers are laid out.
/// </summary>
internal sealed class ParallaxOrigin : Behaviour
{
    /// <summary>The origin that is known already, or else the first in any scene.</summary>
    internal static Transform? KnownOrFirst(Transform? known) =>
        known.OrNull() ?? Everywhere.Find<ParallaxOrigin>()?.Transform;
}
