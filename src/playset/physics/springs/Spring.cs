namespace VelmoPlayset.Core;

/// <summary>Pulls a body back to rest, a step at a time, and caps the energy that one push may give it.</summary>
internal abstract class Spring : Behaviour, IForceable
{
    [Stored] internal float m_Stiffness;

    /// <summary>The share of the velocity that is lost in each step.</summary>
    [Stored] internal float m_Damping;

    public float Stiffness { get => m_Stiffness; set => m_Stiffness = value; }

    public float Damping { get => m_Damping; set => m_Damping = value; }

    private protected abstract SpringBody? Body { get; }

    /// <summary>One step. The spring's own motion is never capped.</summary>
    public abstract void ApplySpring();

    /// <summary>Scales back the velocity only. A limit of zero is no limit.</summary>
    public abstract void ApplyEnergyLimit();

    public void ApplyForce(Vector2 force)
    {
        Body?.ApplyForce(force);
        ApplyEnergyLimit();
    }
}
