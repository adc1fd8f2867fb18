/*
 * Does the spring arithmetic along one axis, in lengths and DistanceVelocity, for the body and
 * limit that a subclass supplies. ApplySpring damps, pulls and then moves the body, so the new
 * pull acts undamped in the same step. ApplyEnergyLimit follows a push from outside and changes
 * only the velocity.
 */
namespace VelmoPlayset.Core;

/// <summary>Pulls a scaleable or a stretchable back to its rest size.</summary>
internal abstract class SizeSpring : Spring
{
    /// <summary>How much longer than at scale 1 the body is at rest.</summary>
    [Stored] internal float m_RestOffset;

    public float RestOffset { get => m_RestOffset; set => m_RestOffset = value; }

    private protected abstract override SizeBody? Body { get; }

    /// <summary>A push may give no more energy than this displacement holds.</summary>
    private protected abstract float Limit { get; }

    public static float CalculateEnergy(float displacement, float velocity, float stiffness) =>
        (stiffness * displacement * displacement + velocity * velocity) / 2f;

    public static void ApplyDamping(SizeBody? body, float damping) =>
        body.OrNull()?.DistanceVelocity *= 1f - Maths.Clamp01(damping);

    public static void ApplySpringForce(SizeBody? body, float stiffness, float restOffset)
    {
        // A body 0.5 too long, with stiffness 0.2 and mass 2, loses 0.05 of velocity.
        if (body.IsAlive())
            body.DistanceVelocity -= (body.Extension - restOffset) * stiffness / body.Mass;
    }

    public static void ApplySpringLimit(SizeBody? body, float stiffness, float restOffset, float energyLimit)
    {
        if (!body.IsAlive())
            return;

        // Only the motion shrinks. With 3 in displacement, 1 in motion and a limit of 1, the
        // velocity is halved and 3.25 remains.
        float energy = EnergyOf(body, stiffness, restOffset);
        if (energyLimit < energy)
            body.DistanceVelocity *= MathF.Sqrt(energyLimit / energy);
    }

    public override void ApplySpring()
    {
        if (Body is not { } body)
            return;

        ApplyDamping(body, m_Damping);
        ApplySpringForce(body, m_Stiffness, m_RestOffset);
        body.ApplyVelocity();
    }

    public override void ApplyEnergyLimit()
    {
        // The displacement is squared, so the sign of Limit does not matter.
        float limit = CalculateEnergy(Limit, 0f, m_Stiffness);
        if (limit > 0f)
            ApplySpringLimit(Body, m_Stiffness, m_RestOffset, limit);
    }

    internal static float EnergyOf(SizeBody body, float stiffness, float restOffset) =>
        CalculateEnergy(body.Extension - restOffset, body.DistanceVelocity, stiffness);
}
