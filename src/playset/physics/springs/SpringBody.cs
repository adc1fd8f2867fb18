namespace VelmoPlayset.Core;

/// <summary>
/// One way in which an object can give, such as turning or stretching, with a mass and a velocity per step.
/// </summary>
internal abstract class SpringBody : Behaviour, IForceable, IMass
{
    public const float MIN_MASS = 0.1f;

    [Stored] internal float m_Mass;

    public float Mass { get => m_Mass; set => m_Mass = MathF.Max(MIN_MASS, value); }

    /// <summary>Of the pivot, in the world.</summary>
    public Vector2 Position => Transform.Position.XY;

    /// <summary>Gives the values with which an author starts.</summary>
    public virtual void Reset() => m_Mass = 1f;

    public abstract void ApplyForce(Vector2 force);

    public abstract void ApplyVelocity();
}
