/*
 * Combines a pendulum on the limb itself with a wag on a transform looked up below it, both
 * stepped by the rig.
 */
using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching.Ragdog.Internal;

/// <summary>A leg or a tail: it swings from its socket, and wags while the rig is moved.</summary>
internal sealed class Limb : PlanarBehaviour
{
    private const float SwingLimit = 50f;

    private Swinger? m_Swinger;
    private Wagger? m_Wagger;

    public Swinger Swinger => m_Swinger ??= this.GetRequired<Swinger>();

    public Wagger Wagger => m_Wagger ??= this.FindRequiredBelow<Wagger>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = Swinger;
        _ = Wagger;
    }

    public void ApplyForce(Vector2 force) => Swinger.ApplyForce(force);

    public void ApplyVelocity(Vector2 velocity) => Wagger.ApplyVelocity(velocity);

    /// <summary>
    /// Expects this step's force and velocity first. The swing sets a world angle and the wag a
    /// local one, so the wag comes on top of the swing.
    /// </summary>
    public void ApplyUpdate()
    {
        Swinger.ApplyUpdate();
        Wagger.ApplyUpdate();
    }

    public void ResetLimb()
    {
        Swinger.ResetSwinger();
        Wagger.ResetWagger();
    }

    protected override void OnStart() => Swinger.Limit = SwingLimit;
}
