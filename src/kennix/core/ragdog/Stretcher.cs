namespace Kennix.ToyMatching.Ragdog.Internal;

/// <summary>A spring along its object's length that keeps the object's area.</summary>
internal sealed class Stretcher : Behaviour
{
    [Stored] public float Stiffness;
    [Stored] public float Damping;
    [Stored] public float Limit;
    [Stored] public float Velocity;

    /// <summary>Zero at rest. Setting it also flattens everything below to one depth.</summary>
    public float Amount
    {
        get => Transform.LocalScale.Y - 1f;
        set => Transform.LocalScale = new Vector3(1f / (1f + value), 1f + value, 0f);
    }

    public float Energy => CalculateEnergy(Stiffness, Amount, Velocity);

    public static float CalculateEnergy(float stiffness, float stretch, float velocity) =>
        0.5f * velocity * velocity + 0.5f * stiffness * stretch * stretch;

    public void ApplyForce(Vector2 force) => Velocity += Vector2.Dot(force, -Transform.Up.XY);

    /// <summary>Slows the spring by whatever energy it has beyond that of a still stretch of this much.</summary>
    public void LimitStretch(float limit)
    {
        float excess = Energy - CalculateEnergy(Stiffness, limit, 0f);
        if (excess > 0f)
            Velocity = Maths.MoveTowards(Velocity, 0f, MathF.Sqrt(2f * excess));
    }

    public void ApplyUpdate()
    {
        LimitStretch(Limit);
        Velocity = (Velocity - Stiffness * Amount) * (1f - Maths.Clamp01(Damping));
        Amount += Velocity;
    }

    public void ResetStretch()
    {
        Velocity = 0f;
        Amount = 0f;
    }
}
