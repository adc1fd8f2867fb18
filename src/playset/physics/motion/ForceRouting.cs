/*
 * Forwards each force to the assigned component, and drops it when there is none or it is not an
 * IForceable.
 */
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Core;

/// <summary>Passes forces on to a component elsewhere.</summary>
internal sealed class ForceRouting : Behaviour
{
    [Stored, Implements(typeof(Component), typeof(IForceable))] internal Component? m_Target;

    public IForceable? Target => m_Target.OrNull() as IForceable;

    public void ApplyForce(Vector2 force) => Target?.ApplyForce(force);
}
