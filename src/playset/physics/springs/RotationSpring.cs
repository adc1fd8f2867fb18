/*
 * Drives a Rotatable as a damped spring whose displacement is an arc length, so a longer arm is
 * pulled harder at the same angle. ApplySpring is the regular step. Pushes from outside go
 * straight to the rotatable, and ApplyEnergyLimit then scales the velocity back if they gave too
 * much. The static methods take what they need as arguments, and Pendulum shares the damping.
 */
using VelmoUtils;

namespace VelmoPlayset.Core;

/// <summary>Pulls a rotatable back to its rest angle.</summary>
internal sealed class RotationSpring : Spring, ITorqueable
{
    [Stored] internal Rotatable? m_Rotatable;
    [Stored] internal float m_RestAngle;

    /// <summary>A push may give no more energy than a swing this many degrees wide holds.</summary>
    [Stored] internal float m_RotationLimit;
    [Stored] internal bool m_GlobalRestAngle;

    public Rotatable? Rotatable => m_Rotatable = m_Rotatable.OrNull() ?? FindAbove<Rotatable>();

    public float RestAngle { get => m_RestAngle; set => m_RestAngle = value; }

    public float RotationLimit { get => m_RotationLimit; set => m_RotationLimit = value; }

    public bool GlobalRestAngle => m_GlobalRestAngle;

    private protected override SpringBody? Body => Rotatable;

    /// <summary>The length of the arc from the rest angle.</summary>
    public static float CalculateDisplacement(float angle, float restAngle, float radius) =>
        MathUtil.WrappedAngle(angle - restAngle) * Maths.RadiansPerDegree * radius;

    public static float CalculateEnergy(float displacement, Vector2 velocity, float stiffness) =>
        (velocity.LengthSquared() + stiffness * displacement * displacement) / 2f;

    /// <summary>
    /// The share is clamped to 0 to 1, so damping can stop the motion but not reverse it; 0.25
    /// keeps three quarters.
    /// </summary>
    public static void ApplyDamping(Rotatable? rotatable, float damping) =>
        rotatable.OrNull()?.AngularVelocity *= 1f - Maths.Clamp01(damping);

    public static void ApplySpringForce(Rotatable? rotatable, float stiffness, float restAngle, bool global)
    {
        if (!rotatable.IsAlive())
            return;

        // The tangent has length 1, so the force is displacement times stiffness: 90 degrees from
        // rest, with arm 1 and stiffness 0.1, gives about 0.157 back towards rest.
        Vector2 tangent = Rotatable.CalculateTangentVector(rotatable.RadialVector.Normalized);
        rotatable.ApplyForce(-tangent * (DisplacementOf(rotatable, restAngle, global) * stiffness));
    }

    public static void ApplyEnergyLimit(
        Rotatable? rotatable, float stiffness, float restAngle, float energyLimit, bool global)
    {
        if (!rotatable.IsAlive())
            return;

        // Energy goes with the square of the speed, hence the root: pure motion of energy 4 under
        // a limit of 1 is halved.
        float energy = EnergyOf(rotatable, stiffness, restAngle, global);
        if (energyLimit < energy)
            rotatable.LinearVelocity *= MathF.Sqrt(energyLimit / energy);
    }

    public override void ApplySpring()
    {
        if (Rotatable is not { } rotatable)
            return;

        // Damping goes first so that it spares the new pull, and the turn last so that it uses it.
        ApplyDamping(rotatable, m_Damping);
        ApplySpringForce(rotatable, m_Stiffness, m_RestAngle, m_GlobalRestAngle);
        rotatable.ApplyVelocity();
    }

    public override void ApplyEnergyLimit()
    {
        // Without a rotatable the length is 0, so the limit is 0 and nothing is capped.
        float widest = CalculateDisplacement(m_RotationLimit, 0f, Rotatable?.Length ?? 0f);
        float limit = CalculateEnergy(widest, Vector2.Zero, m_Stiffness);
        if (limit > 0f)
            ApplyEnergyLimit(Rotatable, m_Stiffness, m_RestAngle, limit, m_GlobalRestAngle);
    }

    public void ApplyTorque(float torque)
    {
        Rotatable?.ApplyTorque(torque);
        ApplyEnergyLimit();
    }

    internal static float EnergyOf(Rotatable rotatable, float stiffness, float restAngle, bool global) =>
        CalculateEnergy(DisplacementOf(rotatable, restAngle, global), rotatable.LinearVelocity, stiffness);

    /// <summary>
    /// The difference is wrapped, so 170 against a rest of -170 counts as -20 degrees and the pull
    /// takes the short way round.
    /// </summary>
    private static float DisplacementOf(Rotatable rotatable, float restAngle, bool global) =>
        CalculateDisplacement(global ? rotatable.GlobalDegrees : rotatable.Degrees, restAngle, rotatable.Length);
}
