namespace Kennix.Activities;

/// <summary>On leaving, hands the velocity of the ball on its object to another ball.</summary>
internal sealed class SL_TransferBallPhysicsValues : StateLogic
{
    [Stored] internal BallPhysics m_TransferTo = null!;

    public BallPhysics TransferTo => m_TransferTo;

    public BallPhysics BallPhysics => field ??= this.GetRequired<BallPhysics>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = BallPhysics;
    }

    public override void OnExitState() => m_TransferTo.Velocity = BallPhysics.Velocity;
}
