namespace Kennix.Activities;

/// <summary>On leaving, hands the goal and velocity of the mover on its object to another mover.</summary>
internal sealed class SL_TransferMoverVelocityValues : StateLogic
{
    [Stored] internal MoverVelocity m_ToMover = null!;

    public MoverVelocity ToMover => m_ToMover;

    public MoverVelocity Mover => field ??= this.GetRequired<MoverVelocity>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = Mover;
    }

    public override void OnExitState()
    {
        m_ToMover.GoToPosition = Mover.GoToPosition;
        m_ToMover.Velocity = Mover.Velocity;
    }
}
