/*
 * Entry makes one splash at a chosen point and then bounces the tub, each with its own stored
 * strength, so either can be tuned alone.
 */
namespace Kennix.Activities;

/// <summary>Splashes and shakes the tub on entering.</summary>
internal sealed class SL_WaterSplash : BathtubLogic
{
    [Stored] internal Transform? m_At;
    [Stored] internal float m_Force = 1f;
    [Stored] internal float m_BubbleProbability = 1f;
    [Stored] internal int m_MaxWaterParticles = 30;
    [Stored] internal float m_ImpactBathtubBounceStrength = 0.05f;

    /// <summary>
    /// Without a stored point, the splash starts at this state's own transform.
    /// </summary>
    public Transform At => m_At ??= Transform;

    public float Force => m_Force;

    public float BubbleProbability => m_BubbleProbability;

    public int MaxWaterParticles => m_MaxWaterParticles;

    public float ImpactBathtubBounceStrength => m_ImpactBathtubBounceStrength;

    public override void OnEnterState()
    {
        // Straight up: a force of 1 gives (0, 1, 0).
        Vector3 velocity = Vector3.UnitY * m_Force;
        Bathtub.Splash(At.Position, velocity, useTransformDepth: false, m_BubbleProbability, m_MaxWaterParticles);
        Bathtub.ApplyImpactBounce(m_ImpactBathtubBounceStrength);
    }
}
