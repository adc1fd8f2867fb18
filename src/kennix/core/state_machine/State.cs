namespace Kennix.Activities;

/// <summary>One state of a machine. It runs the logics on its object, in component order.</summary>
internal sealed class State : Behaviour
{
    /// <summary>Gathered once. A logic that has destroyed itself stays listed, and is passed over.</summary>
    public List<StateLogic> StateLogics => field ??= [.. GetAll<StateLogic>()];

    public FiniteStateMachine FiniteStateMachine => field ??= this.FindRequiredAbove<FiniteStateMachine>();

    /// <summary>Once a logic has moved the machine on, those after it are not entered.</summary>
    public void EnterState()
    {
        foreach (StateLogic logic in StateLogics)
        {
            if (FiniteStateMachine.CurrentState == this)
                logic.OrNull()?.OnEnterState();
        }
    }

    public void ExitState()
    {
        foreach (StateLogic logic in StateLogics)
            logic.OrNull()?.OnExitState();
    }

    public void UpdateState()
    {
        foreach (StateLogic logic in StateLogics)
            logic.OrNull()?.OnStayState();
    }

    public void LateUpdateState()
    {
        foreach (StateLogic logic in StateLogics)
            logic.OrNull()?.OnLateStayState();
    }

    // The machine calls this too, so late logics run twice a frame. Their speeds are tuned to that.
    protected override void OnLateFrame() => LateUpdateState();
}
