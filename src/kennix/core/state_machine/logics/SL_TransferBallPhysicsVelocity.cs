namespace Kennix.Activities;

/// <summary>The same hand-over as <see cref="SL_TransferBallPhysicsValues"/>, under other field names.</summary>
internal sealed class SL_TransferBallPhysicsVelocity : StateLogic
{
    [Stored] internal BallPhysics m_To = null!;

    public BallPhysics To => m_To;

    public BallPhysics From => field ??= this.GetRequired<BallPhysics>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = From;
    }

    public override void OnExitState() => m_To.Velocity = From.Velocity;
}
