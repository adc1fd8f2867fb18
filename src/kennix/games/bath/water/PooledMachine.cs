using VelmoUtils;

namespace Kennix.Activities;

/// <summary>A pooled thing that is hidden in its pool, and whose state machine starts afresh on each outing.</summary>
internal abstract class PooledMachine : Behaviour, IComponentPoolElement
{
    [Stored] internal FiniteStateMachine? m_FiniteStateMachine;

    public FiniteStateMachine FiniteStateMachine => m_FiniteStateMachine ??= this.GetRequired<FiniteStateMachine>();

    protected override void OnWake()
    {
        _ = FiniteStateMachine;
    }

    public void OnDepool(IComponentPool pool)
    {
        Owner.IsActive = true;
        FiniteStateMachine.RestartStateMachine();
    }

    public void OnRepool(IComponentPool pool) => Owner.IsActive = false;
}
