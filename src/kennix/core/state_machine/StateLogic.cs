namespace Kennix.Activities;

/// <summary>Something that a state does as it is entered, while it lasts, or as it is left.</summary>
internal class StateLogic : StateComponent
{
    public bool UsingFlags => m_FlagDependencies.Length > 0;

    /// <summary>True while its state is current, and for a frame after it was left.</summary>
    public bool OnState => FiniteStateMachine.IsInState(State);

    public virtual void OnEnterState()
    {
    }

    public virtual void OnStayState()
    {
    }

    /// <summary>Twice a frame: straight after the stay step, and again late in the frame.</summary>
    public virtual void OnLateStayState()
    {
    }

    public virtual void OnExitState()
    {
    }
}
