/*
 * Relays each torque to the component in m_Target, and drops it when that is missing, gone or no
 * ITorqueable.
 */
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Core;

/// <summary>Passes torques on to a component elsewhere.</summary>
internal sealed class TorqueRouting : Behaviour
{
    [Stored, Implements(typeof(Component), typeof(ITorqueable))] internal Component? m_Target;

    public ITorqueable? Target => m_Target.OrNull() as ITorqueable;

    public void ApplyTorque(float torque) => Target?.ApplyTorque(torque);
}
