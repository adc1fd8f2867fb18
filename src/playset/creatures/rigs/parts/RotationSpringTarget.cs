using VelmoPlayset.Core;

namespace VelmoPlayset.Rotation;

/// <summary>Springs a rotatable so that its x axis points directly away from this object.</summary>
internal sealed class RotationSpringTarget : Behaviour
{
    [Stored] public Rotatable? Rotatable;
    [Stored] public float Stiffness;
    [Stored] public float Damping;

    public void UpdateTarget()
    {
        if (!Rotatable.IsAlive())
            return;

        Vector2 away = Rotatable.Position - Transform.Position.XY;
        float restAngle = MathF.Atan2(away.Y, away.X) * Maths.DegreesPerRadian;
        RotationSpring.ApplyDamping(Rotatable, Damping);
        RotationSpring.ApplySpringForce(Rotatable, Stiffness, restAngle, global: false);
        Rotatable.ApplyVelocity();
    }
}
