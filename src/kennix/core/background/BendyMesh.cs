namespace Kennix.Background;

/// <summary>
/// A spring that bends a piece of scenery: it sways gently for ever, and further when pushed. Steps per frame.
/// </summary>
internal sealed class BendyMesh : Behaviour
{
    [Stored] internal float m_BendMin;
    [Stored] internal float m_BendMax;
    [Stored] internal float m_Damping;
    [Stored] internal float m_Mass;
    [Stored] internal float m_Stiffness;

    private Renderer? m_Renderer;

    /// <summary>The sway that damping leaves alone.</summary>
    public float BendMin => m_BendMin;

    /// <summary>The sway that no force can add to.</summary>
    public float BendMax => m_BendMax;

    public float Damping => Maths.Clamp01(m_Damping);

    public float Mass => MathF.Max(1f, m_Mass);

    public float Stiffness => Maths.Clamp01(m_Stiffness);

    /// <summary>The bend.</summary>
    public float Position { get; set; }

    public float Velocity { get; set; }

    /// <summary>The material property that takes the bend.</summary>
    public string BendPropertyID { get; set; } = "Bend";

    public Renderer? Renderer => m_Renderer = m_Renderer.OrNull() ?? FindBelow<Renderer>();

    /// <summary>The renderer's own values, so that the material can be shared.</summary>
    public PropertyBlock? MaterialPropertyBlock => Renderer?.Properties;

    public float Energy => CalculateEnergy(Position, Velocity);

    public float EnergyMax => CalculateEnergy(BendMax, 0f);

    public float EnergyMin => CalculateEnergy(BendMin, 0f);

    public float CalculateEnergy(float position, float velocity) =>
        0.5f * (Mass * velocity * velocity + Stiffness * position * position);

    /// <summary>Only the sideways part counts, and a push that would bend too far is dropped whole.</summary>
    public void ApplyForce(Vector2 force)
    {
        float pushed = Velocity - force.X / Mass;
        if (CalculateEnergy(Position, pushed) < EnergyMax)
            Velocity = pushed;
    }

    public void ApplyStiffness() => Velocity -= Stiffness * Position / Mass;

    public void ApplyDamping()
    {
        float damped = (1f - Damping) * Velocity;
        if (CalculateEnergy(Position, damped) > EnergyMin)
            Velocity = damped;
    }

    public void ApplyVelocity() => Position += Velocity;

    public void ApplyBend(float value) => MaterialPropertyBlock?.Set(BendPropertyID, value);

    protected override void OnStart()
    {
        Enabled = Renderer?.Material?.HasProperty(BendPropertyID) == true;
        Position = BendMin;
    }

    protected override void OnFrame()
    {
        ApplyStiffness();
        ApplyDamping();
        ApplyVelocity();
        ApplyBend(Position);
    }
}
