using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>A behaviour that pushes through the force routings on its own object, which are gathered once.</summary>
internal abstract class PushBehaviour : RigBehaviour
{
    public ForceRouting[] Targets => field ??= GetAll<ForceRouting>();

    protected static Vector2 Force(float magnitude, float degrees) => magnitude * Vector2.UnitX.Rotated(degrees);

    protected void Push(Vector2 force)
    {
        foreach (ForceRouting target in Targets)
            target.ApplyForce(force);
    }
}
