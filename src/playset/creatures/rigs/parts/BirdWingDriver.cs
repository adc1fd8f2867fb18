/*
 * Runs a wing's flapper and spring in each rig tick, doing without either if it is missing.
 */
using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs.Bird;

/// <summary>Flaps a wing, and then steps its spring.</summary>
internal sealed class BirdWingDriver : PartDriverBase
{
    [Stored] internal BirdWingFlapper? m_Flapper;
    [Stored] internal RotationSpring? m_Spring;

    public BirdWingFlapper? Flapper => m_Flapper = m_Flapper.OrNull() ?? Get<BirdWingFlapper>();

    public RotationSpring? Spring => m_Spring = m_Spring.OrNull() ?? Get<RotationSpring>();

    public override void UpdateDriver()
    {
        // The flapper sets its rotatable's angle outright, so it must not run after a spring on
        // the same rotatable.
        Flapper?.UpdateFlapper();
        Spring?.ApplySpring();
    }
}
