namespace VelmoPlayset.Core;

/// <summary>Lets forces push a bare moveable. Without mass it ignores them.</summary>
internal sealed class MoveableForceApplier : Behaviour, IForceable
{
    [Stored] internal Moveable? m_Moveable;
    [Stored] internal float m_Mass;

    public Moveable? Moveable => m_Moveable.OrNull();

    public float Mass => m_Mass;

    public void ApplyForce(Vector2 force)
    {
        if (m_Mass > 0f)
            Moveable?.Velocity += force / m_Mass;
    }
}
