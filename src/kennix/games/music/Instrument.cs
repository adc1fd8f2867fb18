/*
 * The manager picks an instrument and activates it with a place, a speed, a horizon and a touch
 * priority, and it enters in its falling state. The exit logic, while its state is current,
 * compares its x with the manager's bounds. Once beyond one, the instrument asks the manager for a
 * replacement, which inherits its horizon and priority, and then hides itself.
 */
using VelmoTouch;

namespace Kennix.Activities;

/// <summary>A toy instrument that falls into the scene, to be dragged and shaken.</summary>
internal sealed class Instrument : Behaviour
{
    [Stored] internal State m_FallingState = null!;
    [Stored] internal InstrumentManager? m_InstrumentManager;
    [Stored] internal BallPhysics? m_BallPhysics;
    [Stored] internal DragVelocity[]? m_DragVelocity;

    public State FallingState => m_FallingState;

    public InstrumentManager InstrumentManager => m_InstrumentManager ??= this.FindRequiredAbove<InstrumentManager>();

    public TouchArea TouchArea => field ??= this.GetRequired<TouchArea>();

    public FiniteStateMachine FiniteStateMachine => field ??= this.GetRequired<FiniteStateMachine>();

    /// <summary>
    /// Sits on the falling state's object, not on the instrument's own.
    /// </summary>
    public BallPhysics BallPhysics => m_BallPhysics ??= m_FallingState.GetRequired<BallPhysics>();

    public DragVelocity[] DragVelocity => m_DragVelocity ??= FindAllBelow<DragVelocity>(includeInactive: true);

    protected override void OnWake()
    {
        _ = InstrumentManager;
        _ = TouchArea;
        _ = FiniteStateMachine;
        _ = BallPhysics;
    }

    public void ActivateInstrument(Vector3 position, Vector3 sceneEntryVelocity, float horizonValue, int touchPriority)
    {
        TouchArea.Priority = touchPriority;
        Transform.Position = position;
        // Every drag below, even on inactive objects, gets the depth of the new place, since an
        // instrument may be reused at another depth.
        foreach (DragVelocity drag in DragVelocity)
            drag.Depth = position.Z;

        Owner.IsActive = true;
        FiniteStateMachine.RestartStateMachine();
        BallPhysics.Velocity = sceneEntryVelocity;
        // Follows the restart, so that falling is the state the machine is left in whatever it
        // restarts with.
        FiniteStateMachine.ChangeState(m_FallingState);
        BallPhysics.Horizon = horizonValue;
    }

    public void DisableInstrumentAndGetNewOneFromManager()
    {
        InstrumentManager.DisableInstrumentAndSendIntoSceneANewOne(this);
        // Happens even if the manager had none left to send, and then one fewer is in play.
        Owner.IsActive = false;
    }
}

/// <summary>Has its instrument replaced once it is beyond either bound.</summary>
internal sealed class SL_ExitScreenGetNewInstrument : StateLogic
{
    [Stored] internal Instrument? m_Instrument;

    public Instrument Instrument => m_Instrument ??= this.FindRequiredAbove<Instrument>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = Instrument;
    }

    public override void OnStayState()
    {
        InstrumentManager manager = Instrument.InstrumentManager;
        float x = Transform.Position.X;
        // Both comparisons are strict because a replacement enters exactly at a bound: with the
        // left one at -10, an x of -10 still counts as inside.
        if (x < manager.LeftBound.Position.X || x > manager.RightBound.Position.X)
            Instrument.DisableInstrumentAndGetNewOneFromManager();
    }
}
