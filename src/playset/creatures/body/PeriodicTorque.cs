using VelmoPlayset.Core;

namespace VelmoPlayset.Rigs.Behaviours;

/// <summary>Twists to and fro, through the torque routings on and below its object.</summary>
internal sealed class PeriodicTorque : PulseBehaviour
{
    public TorqueRouting[] Targets => field ??= FindAllBelow<TorqueRouting>();

    protected override void Pulse(float strength)
    {
        foreach (TorqueRouting target in Targets)
            target.ApplyTorque(strength);
    }
}
