using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Pushes to and fro along an axis, through the force routings on and below its object.</summary>
internal sealed class PeriodicForce : PulseBehaviour
{
    [Stored] internal float m_AxisAngle;

    /// <summary>Fixed at its first use.</summary>
    public Vector2 Axis => field == Vector2.Zero ? field = Vector2.UnitX.Rotated(m_AxisAngle) : field;

    public ForceRouting[] Targets => field ??= FindAllBelow<ForceRouting>();

    protected override void Pulse(float strength)
    {
        foreach (ForceRouting target in Targets)
            target.ApplyForce(strength * Axis);
    }
}
