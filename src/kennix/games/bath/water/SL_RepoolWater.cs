/*
 * Entry starts a routine that has the drop hand itself to the pool last set on it; with no pool,
 * nothing happens.
 */
namespace Kennix.Activities;

/// <summary>Gives the drop back to its pool, a frame after entering.</summary>
internal sealed class SL_RepoolWater : StateLogic
{
    [Stored] internal WaterParticle? m_WaterParticle;

    public WaterParticle WaterParticle => m_WaterParticle ??= this.FindRequiredAbove<WaterParticle>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = WaterParticle;
    }

    public override void OnEnterState() => StartRoutine(RepoolNextFrame());

    private IEnumerator RepoolNextFrame()
    {
        // Keeps the drop out of its pool during the entering frame.
        yield return null;
        WaterParticle.Repool();
    }
}
