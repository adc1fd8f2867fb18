namespace Kennix.ToyMatching.Ragdog.Internal;

/// <summary>A pendulum that hangs straight down at rotation zero.</summary>
internal sealed class Swinger : Behaviour
{
    [Stored] public float Radius;
    [Stored] public float Gravity;
    [Stored] public float Damping;

    /// <summary>In degrees.</summary>
    [Stored] public float Limit;

    /// <summary>In radians a step.</summary>
    [Stored] public float AngularVelocity;

    /// <summary>In the world, in degrees.</summary>
    public float Rotation { get => Transform.Angle; set => Transform.Euler = new Vector3(0f, 0f, value); }

    public float Radians { get => Rotation * Maths.RadiansPerDegree; set => Rotation = value * Maths.DegreesPerRadian; }

    public float Energy => CalculateEnergy(Gravity, Radius, Radians, AngularVelocity);

    /// <param name="rotation">In radians.</param>
    public static float CalculateEnergy(float gravity, float radius, float rotation, float angularVelocity) =>
        gravity * radius * (1f - MathF.Cos(rotation)) + 0.5f * radius * radius * angularVelocity * angularVelocity;

    public void ApplyForce(Vector2 force) => AngularVelocity += Vector2.Dot(force, Transform.Right.XY) / Radius;

    /// <summary>Slows the swing by whatever energy it has beyond that of hanging still at this angle.</summary>
    public void LimitRotation(float degrees)
    {
        float excess = Energy - CalculateEnergy(Gravity, Radius, degrees * Maths.RadiansPerDegree, 0f);
        if (excess > 0f)
            AngularVelocity = Maths.MoveTowards(AngularVelocity, 0f, MathF.Sqrt(2f * excess / (Radius * Radius)));
    }

    public void ApplyDamping(float damping) => AngularVelocity *= 1f - Maths.Clamp01(damping);

    public void ApplyUpdate()
    {
        LimitRotation(Limit);
        ApplyForce(new Vector2(0f, -Gravity));
        ApplyDamping(Damping);
        Radians += AngularVelocity;
    }

    public void ResetSwinger()
    {
        AngularVelocity = 0f;
        Rotation = 0f;
    }
}
