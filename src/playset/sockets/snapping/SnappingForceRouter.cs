using VelmoPlayset.Core;
using VelmoPlayset.Utils.PropertyAttributes;

namespace VelmoPlayset.Sockets;

/// <summary>Applies the pushes of a snapping force to a spring or to anything else that takes forces.</summary>
internal sealed class SnappingForceRouter : Behaviour
{
    [Stored] internal SnappingForce? m_SnappingForce;
    [Stored, Implements(typeof(Component), typeof(IForceable))] internal Component? m_Target;

    public IForceable? Target => m_Target.OrNull() as IForceable;

    protected override void OnEnable() => m_SnappingForce?.OnForceAt += OnForceAt;

    protected override void OnDisable() => m_SnappingForce?.OnForceAt -= OnForceAt;

    private void OnForceAt(Vector2 force, Vector2 point) => Target?.ApplyForce(force);
}
