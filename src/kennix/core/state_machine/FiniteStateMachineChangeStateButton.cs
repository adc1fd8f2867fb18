using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Sends a machine to a state when the touch area on this object is pressed.</summary>
internal sealed class FiniteStateMachineChangeStateButton : TouchAreaObserver
{
    [Stored] internal FiniteStateMachine m_FiniteStateMachine = null!;
    [Stored] internal State m_GoToState = null!;

    public FiniteStateMachine FiniteStateMachine => m_FiniteStateMachine;

    public State GoToState => m_GoToState;

    public override void OnTouchDown(TouchArea touchArea, Touch touch) => m_FiniteStateMachine.ChangeState(m_GoToState);
}
