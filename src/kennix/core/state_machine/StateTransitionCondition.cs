namespace Kennix.Activities;

/// <summary>
/// A way out of a state. Its frame hooks run only while that state is current, but hubs call it in any state, so
/// whatever answers a hub must first ask where the machine is.
/// </summary>
internal class StateTransitionCondition : StateComponent
{
    [Stored] internal State m_GoToState = null!;

    public State GoToState => m_GoToState;

    public bool OnState => FiniteStateMachine.CurrentState == State;

    /// <summary>Like <see cref="OnState"/>, but a frame behind each change.</summary>
    public bool OnStateThisFrame => FiniteStateMachine.CurrentFrameState == State;

    public void ChangeState() => FiniteStateMachine.ChangeState(m_GoToState);

    protected void ChangeStateIf(bool isMet)
    {
        if (isMet)
            ChangeState();
    }
}
