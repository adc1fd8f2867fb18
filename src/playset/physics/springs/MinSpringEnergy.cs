namespace VelmoPlayset.Core;

/// <summary>
/// Keeps a spring swinging for ever, by switching its damping off once it is down to a minimum energy.
/// </summary>
internal abstract class MinSpringEnergy<TSpring> : Behaviour where TSpring : Spring
{
    [Stored] internal TSpring? m_Spring;
    [Stored] internal float m_MinEnergy;

    /// <summary>What the spring is given while it is above the minimum.</summary>
    [Stored] internal float m_Damping;

    public TSpring? Spring => m_Spring.OrNull();

    public float Damping => m_Damping;

    /// <summary>The speed that makes up for what the spring lacks of the minimum.</summary>
    protected float MissingSpeed => MathF.Sqrt(2f * MathF.Max(0f, m_MinEnergy - (Energy ?? 0f)));

    /// <summary>None without a spring, or without its body.</summary>
    protected abstract float? Energy { get; }

    private bool IsAboveMinEnergy => Energy is not { } energy || energy > m_MinEnergy;

    protected void UpdateDamping(SpringBody body) => Spring?.Damping = IsAboveMinEnergy ? m_Damping : 0f;
}
