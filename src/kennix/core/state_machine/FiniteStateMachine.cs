namespace Kennix.Activities;

/// <summary>A state machine whose states are its child objects, of which only the current one is active.</summary>
internal sealed class FiniteStateMachine : Behaviour
{
    private const string UpdateRoutineName = nameof(UpdateStateLogics);
    private const string LogSeparator = "   /    ";

    [Stored] internal State m_DefaultState = null!;
    [Stored] internal bool m_SetDefaultStateOnStart = true;
    [Stored] internal bool m_DebugLogChangeState;

    public List<State> States => field ??= [.. FindAllBelow<State>(includeInactive: true)];

    public State? CurrentState { get; set; }

    public State DefautState => m_DefaultState;

    /// <summary>The state left by the latest change, until routines resume in the next frame.</summary>
    public State? LeavingStateState { get; set; }

    /// <summary>Lags a change by a frame, so that one touch cannot carry the machine through two states.</summary>
    public State? CurrentFrameState => LeavingStateState.OrNull() ?? CurrentState;

    public bool SetDefaultStateOnStart => m_SetDefaultStateOnStart;

    public bool DebugLogChangeState => m_DebugLogChangeState;

    public bool IsInState(State? state) => state == CurrentState || (state is not null && state == LeavingStateState);

    /// <summary>A state of another machine is reported, and entered all the same.</summary>
    public void ChangeState(State? state)
    {
        if (!state.IsAlive())
        {
            Log.Error($"The state machine {Name} was asked to switch to no state", this);
            return;
        }

        if (m_DebugLogChangeState && CurrentState.IsAlive())
            Log.Info(string.Join(LogSeparator, Name, CurrentState.Name, state.Name), this);
        if (state == CurrentState)
            return;

        if (!States.Contains(state))
            ReportForeign(state);
        if (CurrentState.IsAlive())
            Leave(CurrentState);
        Enter(state);
        StartUpdate();
    }

    /// <summary>Enters the default state afresh. The exit logics of the current state do not run.</summary>
    public void RestartStateMachine()
    {
        CurrentState.OrNull()?.Owner.IsActive = false;
        Enabled = true;
        Enter(m_DefaultState);
        LeavingStateState = null;
        StartUpdate();
    }

    /// <summary>The first stay step runs inside this call.</summary>
    public void StartUpdate()
    {
        // By name, because that first step may change state and come back here before there is a handle to stop.
        StopRoutine(UpdateRoutineName);
        StartRoutine(UpdateStateLogics(), UpdateRoutineName);
    }

    public IEnumerator NextFrameUpdate()
    {
        yield return null;
        LeavingStateState = null;
    }

    public IEnumerator UpdateStateLogics()
    {
        while (CurrentState.IsAlive())
        {
            CurrentState.UpdateState();
            CurrentState.LateUpdateState();
            yield return null;
        }
    }

    protected override void OnStart()
    {
        if (m_SetDefaultStateOnStart)
            ChangeState(m_DefaultState);
    }

    private void Leave(State state)
    {
        LeavingStateState = state;
        state.ExitState();
        state.Owner.IsActive = false;
        StartRoutine(NextFrameUpdate());
    }

    private void Enter(State state)
    {
        CurrentState = state;
        state.Owner.IsActive = true;
        state.EnterState();
    }

    private void ReportForeign(State state)
    {
        Log.Info($"{States.Count}", this);
        Log.Error(
            $"Trying to switch to State ({state.Name}), but the game object {Name} does not contain this state",
            this);
    }
}
