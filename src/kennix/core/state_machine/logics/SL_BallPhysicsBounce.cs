namespace Kennix.Activities;

/// <summary>
/// Sends the ball on its object back up on entering, with part of its speed and no less than a minimum.
/// </summary>
internal sealed class SL_BallPhysicsBounce : StateLogic
{
    private const float KeptShare = 0.43f;

    [Stored] internal Vector3 m_MinBounce = Vector3.UnitY;

    public Vector3 MinBounce => m_MinBounce;

    public BallPhysics BallPhysics => field ??= this.GetRequired<BallPhysics>();

    protected override void OnWake()
    {
        base.OnWake();
        _ = BallPhysics;
    }

    public override void OnEnterState()
    {
        var bounce = new Vector3(BallPhysics.Velocity.X, MathF.Abs(BallPhysics.Velocity.Y) * KeptShare, 0f);
        BallPhysics.Velocity = bounce.Length() < m_MinBounce.Length() ? m_MinBounce : bounce;
    }
}
