/*
 * Hands the stored force to the spring each time Act runs; when that happens is left to the base
 * class.
 */
namespace Kennix.Activities;

/// <summary>Kicks a scale spring.</summary>
internal sealed class SL_Bounce : SwitchedLogic
{
    [Stored] internal BounceScale m_Bounce = null!;
    [Stored] internal float m_Force = 3f;

    public BounceScale Bounce => m_Bounce;

    public float Force => m_Force;

    public void ExecuteBounce() => m_Bounce.Bounce(m_Force);

    protected override void Act() => ExecuteBounce();
}
